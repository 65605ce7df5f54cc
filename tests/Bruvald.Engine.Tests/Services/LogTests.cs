using Bruvald.Engine.Services;

namespace Bruvald.Engine.Tests.Services;

public sealed class LogTests
{
    [Fact]
    public void A_sink_that_throws_is_dropped_and_the_others_and_the_error_list_go_on()
    {
        var log = new Log();
        var failing = new FailingSink();
        var kept = new List<string>();
        log.AddSink(failing);
        log.AddSink(new ListSink(kept));

        log.Error("first");
        log.Warning("second");
        log.Error("third");

        Assert.Equal(1, failing.Calls);
        Assert.Equal(["first", "second", "third"], kept);
        Assert.Equal(["first", "third"], log.Errors);
    }

    private sealed class FailingSink : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string line)
        {
            Calls++;
            throw new IOException("No space left on device");
        }
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string line) => lines.Add(line);
    }
}
