/*
 * Checks that start options given with the game reach the first scene, and that they leave no
 * trace when that scene does not exist. The options go in when the game is set up, before any
 * scene is built.
 */
using Bruvald.Engine;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Hosting;

public sealed class StartOptionsTests
{
    [Fact]
    public void The_first_scene_is_built_with_the_level_and_fighter_asked_for_and_the_pilot_flying()
    {
        using var game = new TestGame(firstScene: SceneNames.Level, options: new GameStartOptions { Autoplay = true, Level = 3, Fighter = 2 });

        // Level, fighter and pilot flag are read without running a frame; only the pilot component
        // is given up to five frames to appear.
        Assert.Equal(3, game_data.Instance.level_no);
        Assert.Equal(2, game_data.Instance.get_ist_character_no());
        Assert.True(AutoPilot.FlyEveryLevel);
        game.RunUntil(() => game.Runtime.FindObjectOfType<AutoPilot>() is not null, 5, "the pilot on the input manager");
    }

    [Fact]
    public void Options_for_a_first_scene_that_does_not_exist_change_nothing()
    {
        using var runtime = new Runtime();
        GameContent.Install(runtime, new GameStartOptions { Level = 3, Fighter = 2 });
        runtime.Scenes.Start("no such scene");

        Assert.Empty(runtime.Scenes.PersistentScene.Roots);
        // The fighter asked for must not have been written to the profile either.
        Assert.False(runtime.Prefs.HasKey(ProfileKeys.CharacterSel1));
    }
}
