/*
 * Keeps each log line in memory, so tests can assert on what was logged through the Log that
 * Create connects to it.
 */
using Bruvald.Engine.Services;

namespace Bruvald.Desktop.Tests.Text;

internal sealed class RecordingLog : ILogSink
{
    public readonly List<(LogLevel Level, string Line)> Lines = new();

    public static (Log Log, RecordingLog Lines) Create()
    {
        var log = new Log();
        var recording = new RecordingLog();
        log.AddSink(recording);
        return (log, recording);
    }

    public void Write(LogLevel level, string line) => Lines.Add((level, line));

    /// <summary>
    /// Counts every level except Info, not warnings alone.
    /// </summary>
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Line);
}
