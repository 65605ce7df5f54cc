using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content;

namespace Bruvald.Game.Tests;

/// <summary>
/// The real game in a headless runtime with its profile in a temporary folder. Restart keeps the
/// folder, as a player's second start keeps their profile.
/// </summary>
internal sealed class TestGame : IDisposable
{
    private readonly string _directory;
    private readonly bool _ownsDirectory;

    public TestGame(bool developmentBuild = false, string? firstScene = null, string? directory = null, GameStartOptions? options = null)
    {
        _ownsDirectory = directory is null;
        _directory = directory ?? Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        Runtime = new Runtime(new RuntimeOptions { ProfilePath = ProfilePath, IsDevelopmentBuild = developmentBuild });
        Host = new HeadlessHost(Runtime);
        GameContent.Start(Runtime, firstScene, options);
        if (SceneName != (firstScene ?? SceneNames.Boot))
        {
            throw new InvalidOperationException("The game did not start: " + string.Join(" | ", Runtime.Log.Errors));
        }
    }

    public Runtime Runtime { get; private set; }

    public HeadlessHost Host { get; private set; }

    public string ProfilePath => Path.Combine(_directory, ProfilePaths.FileName);

    public string SceneName => Runtime.Scenes.ActiveScene.Name;

    public long Frame => Runtime.Time.FrameCount;

    public PreferenceStore Prefs => Runtime.Prefs;

    /// <summary>Shuts this run down (quit callbacks, profile flushed) and starts the game again on the same profile.</summary>
    public TestGame Restart(bool developmentBuild = false)
    {
        Runtime.Dispose();
        var next = new TestGame(developmentBuild, directory: _directory);
        return next;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Frame();
        }
    }

    /// <summary>Runs until the condition holds; fails the test when it does not within the cap.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }

            Host.Frame();
        }

        throw new Xunit.Sdk.XunitException($"{what}: not reached in {maxFrames} frames (scene '{SceneName}').");
    }

    /// <summary>Runs an input script to its end and fails the test if the script fails.</summary>
    public void RunScript(string json, int maxFrames = 5000)
    {
        Host = new HeadlessHost(Runtime, InputScript.Parse(json));
        Host.Run(maxFrames);
        Assert.True(Host.Script!.Status == ScriptStatus.Finished, Host.Script.Failure ?? "script did not finish in time");
    }

    public SceneObject Object(string name) =>
        Runtime.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object '{name}' in scene '{SceneName}'.");

    public bool IsShown(string name) => Runtime.Find(name) is { ActiveInHierarchy: true };

    public T Component<T>()
        where T : class =>
        Runtime.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} in scene '{SceneName}'.");

    public Button? Button(string operation, string? argument = null) => Runtime.Ui.FindButton(operation, argument);

    /// <summary>
    /// In a level scene, presses the entry's skip and then the start button as a player would, so the
    /// fight is on; without waves the entry's end leaves the spawner switched off.
    /// </summary>
    public void StartTheFight(bool waves = true)
    {
        RunUntil(() => Level.entry_character.is_entry && Button("skip") is not null, 60, "the entry's skip button");
        if (!waves)
        {
            foreach (var figure in Runtime.FindObjectOfType<Level.entry_character>()!.characters)
            {
                if (figure?.GetComponent<Level.player_entry>() is { } walk)
                {
                    walk.enemy_spawner = null;
                }
            }
        }

        Button("skip")!.Click();
        RunUntil(() => Button("start_the_game") is not null, 60, "the start button");
        Button("start_the_game")!.Click();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsDirectory)
        {
            try
            {
                Directory.Delete(_directory, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
