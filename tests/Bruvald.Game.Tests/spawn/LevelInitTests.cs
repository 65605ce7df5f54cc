/*
 * Checks how LevelInit prepares a scene: it applies the settings, creates the helpers its switches
 * ask for unless they exist already, and starts the music after a delay. Bootstrap adds a fully
 * switched-on instance, and Count shows whether a second one made duplicates.
 */
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Level;

namespace Bruvald.Game.Tests.Spawn;

public sealed class LevelInitTests
{
    [Fact]
    public void It_applies_the_settings_creates_what_is_missing_once_and_starts_the_music_a_second_later()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var runtime = game.Runtime;
        // Changed before Bootstrap, because the settings are applied when the object joins the
        // scene.
        runtime.Templates.LoadAsset<GameSettings>(GameSettings.AssetName)!.framerate = 30;

        Bootstrap(runtime);
        // The second run must find what the first one created; every count below would be 2
        // otherwise.
        Bootstrap(runtime);
        game.RunFrames(1);

        Assert.Equal(30, runtime.Time.TargetFrameRate);
        Assert.Equal(1, Count<AudioPlayer>(runtime));
        Assert.Equal(1, Count<InputManager>(runtime));
        Assert.Equal(1, Count<UIManager>(runtime));
        Assert.Equal(1, Count<CameraFollow>(runtime));
        Assert.Null(runtime.Find("Music"));
        game.RunUntil(() => runtime.Find("Music") is not null, 70, "level music");
    }

    [Fact]
    public void With_nothing_asked_for_it_creates_nothing()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Runtime.Spawn("level_init").AddComponent<LevelInit>();
        // As long as the other test allows for the music to start, so its absence here is not just
        // a matter of looking too early.
        game.RunFrames(70);
        Assert.Null(game.Runtime.FindObjectOfType<AudioPlayer>());
        Assert.Null(game.Runtime.FindObjectOfType<CameraFollow>());
        Assert.Null(game.Runtime.Find("Music"));
    }

    private static void Bootstrap(Bruvald.Engine.Runtime runtime)
    {
        // Set up off-scene: the bootstrap does its work the moment it joins the scene.
        var obj = new SceneObject("level_init");
        var init = obj.AddComponent<LevelInit>();
        init.createAudioPlayer = true;
        init.createInputManager = true;
        init.createUI = true;
        init.createGameCamera = true;
        // Joining the scene comes last, after all four switches are set; switches set later would
        // not be seen.
        runtime.Scenes.ActiveScene.Add(obj);
    }

    private static int Count<T>(Bruvald.Engine.Runtime runtime)
        where T : class
    {
        var found = new List<T>();
        runtime.FindObjectsOfType(found);
        return found.Count;
    }
}
