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

        using var session = GameSession.Create(commandLine, out error);
        if (session is null)
        {
            Console.Error.WriteLine("error: " + error);
            return ExitCodes.BadCommandLine;
        }

        int exitCode;
        if (commandLine.Headless)
        {
            var host = new HeadlessHost(session.Runtime, session.Script, session.Recorder, session.Replay);
            host.Run(commandLine.Frames);
            exitCode = host.Failed ? ExitCodes.ScriptFailed : ExitCodes.Success;
        }
        else
        {
            using var window = new WindowHost(session, commandLine);
            exitCode = window.Run();
        }

        session.Finish();
        return session.ReplayDiverged || session.RecordingLost ? ExitCodes.ScriptFailed : exitCode;
    }
}
