using Bruvald.Engine.Services;

namespace Bruvald.Desktop.Platform;

/// <summary>Log lines on stderr, so stdout carries only the exit report.</summary>
public sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(Format(level, line));

    internal static string Format(LogLevel level, string line) => level switch
    {
        LogLevel.Error => "error: " + line,
        LogLevel.Warning => "warning: " + line,
        _ => line,
    };
}

/// <summary>The log file in the data folder, rewritten at every start so it never grows without end.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    private FileLogSink(StreamWriter writer)
    {
        _writer = writer;
    }

    /// <summary>Opens the log file; null (with the reason on stderr) if the folder cannot be written.</summary>
    public static FileLogSink? TryOpen(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new FileLogSink(new StreamWriter(path, append: false) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
            return null;
        }
    }

    public void Write(LogLevel level, string line)
    {
        try
        {
            _writer.WriteLine(StandardErrorSink.Format(level, line));
        }
        catch (IOException)
        {
            // A full disk must not stop the game; stderr still has the line.
        }
    }

    public void Dispose() => _writer.Dispose();
}
