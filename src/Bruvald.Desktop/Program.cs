using Bruvald.Desktop.Hosting;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Physics;

namespace Bruvald.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!ProcessHashSeed.MakeRepeatable())
        {
            Console.Error.WriteLine("warning: this .NET runtime keeps its hash seed elsewhere; runs repeat only within one process.");
        }
        var commandLine = CommandLine.Parse(args, out var error);
        if (commandLine is null)
        {
            Console.Error.WriteLine("error: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadCommandLine;
        }

        if (commandLine.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }

        if (!commandLine.Headless && !DisplayCheck.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"error: Bruvald cannot open its window: {reason}. Run it on a desktop, or use --headless.");
            return ExitCodes.NoDisplay;
        }

        // From here on a stop signal is a quit, with the save and the report.
        using var signals = StopSignals.Listen();

        // One game per profile: a second one says so and leaves the profile, the log and the lock alone.
        var dataDirectory = GameSession.DataDirectoryFor(commandLine);
        ProfileLock? profileLock = null;
        string? lockWarning = null;
        if (dataDirectory is not null && !ProfileLock.TryAcquire(dataDirectory, out profileLock, out lockWarning))
        {
            TryWriteError("error: " + AlreadyRunningScreen.Message(dataDirectory));
            if (!commandLine.Headless)
            {
                AlreadyRunningScreen.Show(dataDirectory, commandLine, signals, new Engine.Services.Log());
            }

            return ExitCodes.AlreadyRunning;
        }
        else if (lockWarning is not null)
        {
            TryWriteError("warning: " + lockWarning);
        }

        using var heldLock = profileLock;

        // A window shows its first frame before the game is set up: the player sees it while the rest loads.
        using var window = commandLine.Headless ? null : new WindowHost(commandLine);
        var log = new Engine.Services.Log();
        log.AddSink(new Platform.StandardErrorSink());
        if (window is not null && !window.OpenWindow(log))
        {
            return ExitCodes.NoDisplay;
        }

        using var session = GameSession.Create(commandLine, out error, log: log);
        if (session is null)
        {
            Console.Error.WriteLine("error: " + error);
            return ExitCodes.BadCommandLine;
        }

        signals.Attach(session.Runtime);

        int exitCode;
        if (commandLine.Headless)
        {
            var host = new HeadlessHost(session.Runtime, session.Script, session.Recorder, session.Replay);
            host.Run(commandLine.Frames);
            exitCode = host.Failed ? ExitCodes.ScriptFailed : ExitCodes.Success;
        }
        else
        {
            exitCode = window!.Run(session);
        }

        session.Finish();
        return session.ReplayDiverged || session.RecordingLost ? ExitCodes.ScriptFailed : exitCode;
    }

    /// <summary>A line on stderr if stderr takes it: a closed or full one must not stop the game.</summary>
    private static void TryWriteError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere to say it; the exit code still does.
        }
    }
}
