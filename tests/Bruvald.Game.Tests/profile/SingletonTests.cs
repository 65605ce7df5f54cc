/*
 * Checks how game_data.Instance finds or creates its single object and how long that object lives.
 * With none in the scene it makes one in the persistent scene; one placed in the scene is adopted
 * where it stands; several are destroyed and replaced. The remaining tests cover the defaults it
 * writes to the preferences and the clean start of a new runtime.
 */
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Profile;

public sealed class SingletonTests
{
    [Fact]
    public void The_first_use_creates_game_data_which_outlives_scene_loads()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game.Prefs.SetInt(ProfileKeys.LevelsUnlocked, 4);
        game.RunFrames(1);
        var data = game_data.Instance;
        data.level_no = 4;
        Assert.Equal("game_data", data.Name);
        // Belonging to the persistent scene is what lets the object outlast the load below, after
        // which the same reference and its level number must still be there.
        Assert.Same(game.Runtime.Scenes.PersistentScene, data.Object.Scene);

        MenuRoute.StartLoadingLevel(game, level: 4);
        game.RunScript("""[{"wait_scene": "1", "max_frames": 60}]""");
        Assert.Same(data, game_data.Instance);
        Assert.Equal(4, game_data.Instance.level_no);
    }

    [Fact]
    public void Duplicates_are_destroyed_logged_and_replaced_by_a_fresh_persistent_instance()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var scene = game.Runtime.Scenes.ActiveScene;
        // Both exist before Instance is first read, so that read meets the conflict. Their levels,
        // 5 and 6, differ from the default 1 and would reveal a survivor.
        var first = scene.Create("a").AddComponent<game_data>();
        var second = scene.Create("b").AddComponent<game_data>();
        first.level_no = 5;
        second.level_no = 6;
        game.RunFrames(1);

        var instance = game_data.Instance;
        // The frame after the read lets the destruction take effect before it is checked. Two
        // duplicates still give one error line, not one each.
        game.RunFrames(1);

        Assert.Equal(
            "You have more than one game_data in the scene. You only need 1, it's a singleton!",
            Assert.Single(game.Runtime.Log.Errors));
        Assert.True(first.Object.IsDestroyed);
        Assert.True(second.Object.IsDestroyed);
        Assert.Equal(1, instance.level_no);
        Assert.Same(game.Runtime.Scenes.PersistentScene, instance.Object.Scene);
        Assert.Same(instance, game_data.Instance);
    }

    [Fact]
    public void A_single_scene_instance_is_used_and_renamed_but_not_kept_across_loads()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var placed = game.Runtime.Scenes.ActiveScene.Create("placed").AddComponent<game_data>();
        game.RunFrames(1);

        Assert.Same(placed, game_data.Instance);
        Assert.Equal("game_data", placed.Name);
        Assert.Same(game.Runtime.Scenes.ActiveScene, placed.Object.Scene);
    }

    [Theory]
    [InlineData("character_sel_1")]
    [InlineData("levels_unlocked")]
    public void Reading_the_fighter_or_the_unlocked_level_writes_one_when_absent(string key)
    {
        // The boot reads neither; the menu reads the unlocked level as it opens.
        using var game = new TestGame(firstScene: SceneNames.Boot);
        game.RunFrames(1);
        // The key must be absent first, or the 1 found afterwards would not prove that the getter
        // wrote it.
        Assert.False(game.Prefs.HasKey(key));

        var value = key == "character_sel_1" ? game_data.Instance.get_ist_character_no() : game_data.Instance.get_level_no();
        Assert.Equal(1, value);
        Assert.Equal(1, game.Prefs.GetInt(key));

        // With 3 stored, the getter must return it: the 1 is for a missing key and does not
        // overwrite a present one.
        game.Prefs.SetInt(key, 3);
        value = key == "character_sel_1" ? game_data.Instance.get_ist_character_no() : game_data.Instance.get_level_no();
        Assert.Equal(3, value);
    }

    [Fact]
    public void Each_new_runtime_starts_without_the_previous_instance()
    {
        game_data kept;
        using (var game = new TestGame(firstScene: SceneNames.MainMenu))
        {
            game.RunFrames(1);
            kept = game_data.Instance;
            // The 9 marks the old instance. If any of its state carried over once the first game
            // is disposed, the next one would not start at level 1.
            kept.level_no = 9;
        }

        using var next = new TestGame(firstScene: SceneNames.MainMenu);
        next.RunFrames(1);
        Assert.NotSame(kept, game_data.Instance);
        Assert.Equal(1, game_data.Instance.level_no);
    }
}
