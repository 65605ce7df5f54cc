namespace Bruvald.Engine.Services;

/// <summary>Where log lines end up: the desktop writes them to stderr and a log file. A sink that throws is dropped.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The runtime's log. Error lines are also kept in memory so that a scripted or headless run can
/// report every error it met.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly List<string> _errors = new();
    private readonly object _gate = new();

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_gate)
            {
                return _errors.ToArray();
            }
        }
    }

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
        {
            _sinks.Add(sink);
        }
    }

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    private void Write(LogLevel level, string line)
    {
        // Lines may come from the profile writer's thread as well as the frame thread.
        lock (_gate)
        {
            if (level == LogLevel.Error)
            {
                _errors.Add(line);
            }

            for (var i = _sinks.Count - 1; i >= 0; i--)
            {
                try
                {
                    _sinks[i].Write(level, line);
                }
                catch (Exception)
                {
                    // A closed or full stream, a full disk: the line still reaches the other sinks, and
                    // the game goes on without this one rather than stopping at its first line.
                    _sinks.RemoveAt(i);
                }
            }
        }
    }
}
