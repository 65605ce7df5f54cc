using Bruvald.Desktop.Platform;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Game;
using Bruvald.Game.Content;

namespace Bruvald.Desktop.Hosting;

/// <summary>One run of the game as the command line asks for it: log, profile, runtime and script.</summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "bruvald.log";

    private readonly FileLogSink? _logFile;

    private GameSession(Runtime runtime, FileLogSink? logFile, IReadOnlyList<ScriptStep>? script)
    {
        Runtime = runtime;
        _logFile = logFile;
        Script = script;
    }

    public Runtime Runtime { get; }

    public IReadOnlyList<ScriptStep>? Script { get; }

    /// <summary>Sets the session up; null with <paramref name="error"/> when the command line cannot be carried out.</summary>
    public static GameSession? Create(CommandLine commandLine, out string? error)
    {
        error = null;
        IReadOnlyList<ScriptStep>? script = null;
        if (commandLine.ScriptPath is { } scriptPath)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(scriptPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException)
            {
                error = $"Cannot use the script {scriptPath}: {e.Message}";
                return null;
            }
        }

        var dataDirectory = commandLine.ProfileDirectory ?? ProfilePaths.DefaultDirectory();
        var log = new Log();
        log.AddSink(new StandardErrorSink());
        var logFile = FileLogSink.TryOpen(Path.Combine(dataDirectory, LogFileName));
        if (logFile is not null)
        {
            log.AddSink(logFile);
        }

        var runtime = new Runtime(new RuntimeOptions
        {
            ProfilePath = Path.Combine(dataDirectory, ProfilePaths.FileName),
            IsDevelopmentBuild = commandLine.Development,
            Log = log,
            UrlOpener = new DesktopUrlOpener(log),
            UtcNow = static () => DateTime.UtcNow,
        });

        GameContent.Install(runtime, new GameStartOptions
        {
            Autoplay = commandLine.Autoplay,
            Level = commandLine.Level,
            Fighter = commandLine.Fighter,
        });
        var firstScene = commandLine.Scene ?? SceneNames.Boot;
        if (!runtime.Scenes.IsRegistered(firstScene))
        {
            error = $"There is no scene '{firstScene}' (scenes: {SceneNames.Boot}, {SceneNames.MainMenu}, {SceneNames.Level}).";
            runtime.Dispose();
            logFile?.Dispose();
            return null;
        }

        runtime.Scenes.Start(firstScene);
        return new GameSession(runtime, logFile, script);
    }

    /// <summary>Runs the quit callbacks, saves the profile and prints the exit report on stdout.</summary>
    public void Finish()
    {
        Runtime.Shutdown();
        Console.Out.WriteLine(RunReport.Build(Runtime));
        Console.Out.Flush();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _logFile?.Dispose();
    }
}
