using System.Globalization;
using System.Text;
using System.Reflection;
using Bruvald.Engine.Services;

namespace Bruvald.Desktop.Platform;

/// <summary>Log lines on stderr, so stdout carries only the exit report. A closed or full stderr throws, and the log drops this sink.</summary>
public sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        var error = Console.Error;
        error.WriteLine(Format(level, line));
        error.Flush();
    }

    internal static string Format(LogLevel level, string line) => level switch
    {
        LogLevel.Error => "error: " + line,
        LogLevel.Warning => "warning: " + line,
        _ => line,
    };
}

/// <summary>
/// The log file in the data folder: "bruvald.log" is this run, "bruvald.previous.log" the one before,
/// so it never grows without end and the run that went wrong is still there after one restart. It
/// starts with the game's version and command line, and each line carries the host's UTC time.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "bruvald.log";
    public const string PreviousFileName = "bruvald.previous.log";

    // A line may carry text from outside (a refused address, a script's key name): a lone
    // surrogate is written as U+FFFD instead of throwing at that line or when the file closes.
    private static readonly UTF8Encoding LenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly StreamWriter _writer;
    private readonly Func<DateTime> _clock;
    private bool _failed;

    private FileLogSink(StreamWriter writer, Func<DateTime> clock)
    {
        _writer = writer;
        _clock = clock;
    }

    /// <summary>The game's version, as the build gives it (one &lt;Version&gt; for every project).</summary>
    public static string GameVersion { get; } =
        typeof(FileLogSink).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(FileLogSink).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>
    /// Keeps the last run's log as the previous one and opens this run's; null (with the reason on
    /// stderr, if stderr takes it) when the folder cannot be written.
    /// </summary>
    public static FileLogSink? TryOpen(string directory, IReadOnlyList<string> commandLine, Func<DateTime> clock)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        ArgumentNullException.ThrowIfNull(clock);
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(directory, PreviousFileName), overwrite: true);
            }

            var sink = new FileLogSink(new StreamWriter(path, append: false, LenientUtf8) { AutoFlush = true }, clock);
            sink.Write(LogLevel.Info, $"Bruvald {GameVersion} on .NET {Environment.Version}, {Environment.OSVersion}");
            sink.Write(LogLevel.Info, "Command line: " + (commandLine.Count == 0 ? "(none)" : string.Join(' ', commandLine.Select(Quoted))));
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryWarn($"warning: cannot write the log file {path}: {e.Message}");
            return null;
        }
    }

    public void Write(LogLevel level, string line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            var stamp = _clock().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            _writer.WriteLine(stamp + " " + StandardErrorSink.Format(level, line));
        }
        catch (IOException)
        {
            // A full disk must not stop the game; stderr still has the line. Nothing more is tried,
            // so the unwritten rest does not fail again at every line and at close.
            _failed = true;
        }
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // What a full disk did not take is lost; the game's own state was saved before.
        }
    }

    private static string Quoted(string argument) =>
        argument.Length > 0 && !argument.Any(static c => char.IsWhiteSpace(c) || c is '"' or '\'') ? argument : "\"" + argument.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    private static void TryWarn(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No stderr either: the game runs on without a log.
        }
    }
}
