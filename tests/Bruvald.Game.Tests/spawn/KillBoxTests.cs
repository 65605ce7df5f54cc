/*
 * Checks what happens when something drops into a KillBox, first with a bare trigger and a falling
 * body, then with the fighter in a real harbour level. The first test varies the body's tag and
 * the two restart switches and detects a restart by the active scene becoming another one. The
 * second follows the whole sequence in order: fall, notice, full darkness, fresh level, fade.
 */
using System.Numerics;
using Bruvald.Engine.Physics;
using Bruvald.Game.Combat;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Spawn;

public sealed class KillBoxTests
{
    [Theory]
    [InlineData("Player", false, false, false)]
    [InlineData("Player", true, false, true)]
    [InlineData("Enemy", true, false, false)]
    [InlineData("Enemy", false, true, true)]
    [InlineData("Untagged", true, true, false)]
    public void Whatever_falls_in_is_removed_and_the_level_restarts_only_when_asked(string tag, bool onPlayer, bool onEnemy, bool restarts)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var runtime = game.Runtime;
        var scene = runtime.Scenes.ActiveScene;
        var pit = runtime.Spawn("kill_box");
        pit.Layer = runtime.Layers.IndexOf("Environment");
        // With a height of 2 the box reaches from y -5 to -3, so the body has to fall into it and
        // does not start inside.
        pit.Transform.Position = new Vector3(0f, -4f, 0f);
        var box = pit.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        var kill = pit.AddComponent<KillBox>();
        kill.RestartOnPlayerKill = onPlayer;
        kill.RestartOnEnemyKill = onEnemy;

        var faller = runtime.Spawn("faller");
        faller.Tag = tag;
        // "Untagged" names no layer here, so that body borrows the enemy layer. Its case shows
        // that the tag decides about a restart: it is removed even with both switches on, and the
        // level stays.
        faller.Layer = runtime.Layers.IndexOf(tag == "Untagged" ? "Enemy" : tag);
        faller.AddComponent<RigidBody>();
        faller.AddComponent<CapsuleCollider>();

        game.RunUntil(() => faller.IsDestroyed, 120, "fall into the kill box");
        // Leaves time for a restart to happen, without which the cases expecting none would prove
        // nothing.
        game.RunFrames(5);
        Assert.Equal(restarts, runtime.Scenes.ActiveScene != scene);
    }

    [Fact]
    public void A_fall_into_the_harbour_darkens_the_screen_says_so_and_fades_the_fresh_level_in()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        game_data.Instance.level_no = 11;
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");
        game.StartTheFight(waves: false);
        game.RunUntil(() => game.Runtime.FindWithTag("Player") is not null, 60, "the fighter in the level");
        var fallenIn = game.Runtime.Scenes.ActiveScene;
        var fighter = game.Runtime.FindWithTag("Player")!;
        fighter.Transform.Position = new Vector3(LevelCatalogue.Layout(11).Pits[0].Centre, 1f, 0f);
        game.RunUntil(() => fighter.IsDestroyed, 120, "the fighter falls into the water");

        var notice = game.Runtime.FindObjectOfType<FallNotice>()!;
        var message = notice.Object.GetComponentInChildren<Text>()!;
        Assert.Equal(Words.English(GameWord.YouFell), message.Value);
        game.RunUntil(() => notice.group!.Alpha >= 1f, 60, "the screen gone dark");
        // The old scene must still be active at full darkness, so that the player never sees the
        // swap.
        Assert.Same(fallenIn, game.Runtime.Scenes.ActiveScene);

        game.RunUntil(() => game.Runtime.Scenes.ActiveScene != fallenIn && game.SceneName == SceneNames.Level, 90, "the level started over");
        // The same notice object is read after the scene changed, so it has to outlive the level
        // that it was created in.
        Assert.True(notice.group!.Alpha > 0.9f, "the fresh level appears behind the dark");
        game.RunUntil(() => notice.IsDestroyed, 60, "the fresh level faded in");
        Assert.NotNull(game.Runtime.FindObjectOfType<Level.entry_character>());
    }
}
