using Bruvald.Desktop.Platform;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Game;
using Bruvald.Game.Ads;
using Bruvald.Game.Content;

namespace Bruvald.Desktop.Hosting;

/// <summary>One run of the game as the command line asks for it: log, profile, runtime and script.</summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = FileLogSink.FileName;

    private readonly FileLogSink? _logFile;

    private readonly string? _recordPath;

    private GameSession(Runtime runtime, FileLogSink? logFile, IReadOnlyList<ScriptStep>? script, RunRecorder? recorder, string? recordPath, RunReplay? replay)
    {
        Runtime = runtime;
        _logFile = logFile;
        Script = script;
        Recorder = recorder;
        _recordPath = recordPath;
        Replay = replay;
    }

    public Runtime Runtime { get; }

    public IReadOnlyList<ScriptStep>? Script { get; }

    /// <summary>Records the run (--record); saved by <see cref="Finish"/>.</summary>
    public RunRecorder? Recorder { get; }

    /// <summary>The recorded run played instead of devices, script and pilot (--replay).</summary>
    public RunReplay? Replay { get; }

    /// <summary>True when a replay ended in another state than its recording did.</summary>
    public bool ReplayDiverged { get; private set; }

    /// <summary>True when --record was given and its file could not be written (the run itself went on to its end).</summary>
    public bool RecordingLost { get; private set; }

    /// <summary>
    /// Sets the session up; null with <paramref name="error"/> when the command line cannot be carried out.
    /// Links go to <paramref name="urlOpener"/> when given (tests), else to the desktop's browser.
    /// Lines go to <paramref name="log"/> when given (one that already writes to stderr), else to a new one.
    /// </summary>
    public static GameSession? Create(CommandLine commandLine, out string? error, IUrlOpener? urlOpener = null, Log? log = null)
    {
        error = null;
        RunReplay? replay = null;
        if (commandLine.ReplayPath is { } replayPath)
        {
            try
            {
                replay = RunReplay.Load(replayPath, BuildStamp.Current);
                commandLine = RunOptions.Apply(replay, commandLine);
            }
            catch (ReplayRefusedException e)
            {
                error = $"Cannot replay {replayPath}: {e.Message}.";
                return null;
            }
        }

        IReadOnlyList<ScriptStep>? script = null;
        if (commandLine.ScriptPath is { } scriptPath)
        {
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (FormatException e)
            {
                error = $"Cannot use the script {scriptPath}: {e.Message}";
                return null;
            }
        }

        var dataDirectory = DataDirectoryFor(commandLine);
        if (log is null)
        {
            log = new Log();
            log.AddSink(new StandardErrorSink());
        }

        var logFile = dataDirectory is null ? null : FileLogSink.TryOpen(dataDirectory, Environment.GetCommandLineArgs()[1..], static () => DateTime.UtcNow);
        if (logFile is not null)
        {
            log.AddSink(logFile);
        }

        var runtime = new Runtime(new RuntimeOptions
        {
            ProfilePath = dataDirectory is null ? null : Path.Combine(dataDirectory, ProfilePaths.FileName),
            StartingProfile = replay?.StartingProfile,
            IsDevelopmentBuild = commandLine.Development,
            RandomSeed = commandLine.Seed ?? RuntimeOptions.DefaultRandomSeed,
            UtcNow = replay is not null ? replay.ReadClock : commandLine.Headless ? null : static () => DateTime.UtcNow,
            HostClock = static () => DateTime.UtcNow,
            Log = log,
            UrlOpener = urlOpener ?? new DesktopUrlOpener(log),
            AllowedUrlHosts = LinkSettings.Default.AllowedHosts,
        });

        // Right after the runtime is made, before anything can change the profile it started from.
        var recorder = commandLine.RecordPath is null ? null : new RunRecorder(runtime, BuildStamp.Current, RunOptions.Of(commandLine));

        GameContent.Install(runtime, new GameStartOptions
        {
            Autoplay = commandLine.Autoplay,
            Level = commandLine.Level,
            Fighter = commandLine.Fighter,
            Language = commandLine.Language,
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
        return new GameSession(runtime, logFile, script, recorder, commandLine.RecordPath, replay);
    }

    /// <summary>
    /// The folder of the profile, the log and the lock; null for a replay without --profile-dir, which
    /// keeps its profile in memory and never touches the player's own.
    /// </summary>
    public static string? DataDirectoryFor(CommandLine commandLine)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        return commandLine.ProfileDirectory ?? (commandLine.ReplayPath is null ? ProfilePaths.DefaultDirectory() : null);
    }

    /// <summary>Runs the quit callbacks, saves the profile and the recording, checks a replay's end and prints the exit report on stdout.</summary>
    public void Finish()
    {
        Runtime.Shutdown();
        if (Recorder is not null)
        {
            try
            {
                Recorder.Save(Runtime, _recordPath!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                RecordingLost = true;
                Runtime.Log.Error($"The recording could not be saved to {_recordPath}: {e.Message}");
            }
        }

        if (Replay is not null && StateHash.Compute(Runtime) != Replay.RecordedStateHash)
        {
            ReplayDiverged = true;
            Runtime.Log.Error($"The replay ended in another state than its recording (state hash {StateHash.ComputeHex(Runtime)}, recorded {Replay.RecordedStateHash:x16}).");
        }

        try
        {
            Console.Out.WriteLine(RunReport.Build(Runtime));
            Console.Out.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed or full stdout: the profile is saved already, only the report is lost.
            Runtime.Log.Warning("Could not print the exit report: " + e.Message);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _logFile?.Dispose();
    }
}
