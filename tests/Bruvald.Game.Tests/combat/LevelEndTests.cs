/*
 * Kills the fighter with one blow, waits for the failure panel and presses one of its two buttons.
 * Each button must bring up its scene, and a retry must also give a living fighter at full health
 * in a level that no longer counts as ended.
 */
using Bruvald.Game.Combat;
using Bruvald.Game.Content;

namespace Bruvald.Game.Tests.Combat;

public sealed class LevelEndTests
{
    [Theory]
    [InlineData("restart_btn_pressed", SceneNames.Level)]
    [InlineData("home_btn_pressed", SceneNames.MainMenu)]
    public void After_a_loss_the_result_panel_offers_a_retry_and_the_way_home(string button, string scene)
    {
        using var arena = new Arena();
        // A retry loads a scene with the same name, so only comparing scene instances shows that
        // it was loaded anew.
        var lost = arena.Game.Runtime.Scenes.ActiveScene;
        var attacker = arena.PlaceAttacker(arena.Fighter.Transform.Position.X - 1f);
        arena.Combat.Hit(arena.Blow(attacker, damage: 999));
        arena.RunSeconds(2.2f);
        Assert.True(arena.Game.IsShown("level_fail_panel"));

        // With two dollar signs, single braces are plain JSON and double braces insert the button
        // and scene.
        arena.Game.RunScript($$"""[{"press_button": "{{button}}"}, {"wait_scene": "{{scene}}", "max_frames": 90}, {"wait_frames": 40}]""");

        Assert.NotSame(lost, arena.Game.Runtime.Scenes.ActiveScene);
        if (scene == SceneNames.Level)
        {
            // A reloaded level starts with its entry again.
            arena.Game.StartTheFight(waves: false);
            // The fighter is looked up again because the one in the arena belongs to the lost
            // level.
            var fighter = arena.Game.Runtime.FindWithTag("Player")!;
            Assert.False(fighter.GetComponent<PlayerCombat>()!.isDead);
            Assert.Equal(fighter.GetComponent<HealthSystem>()!.MaxHp, fighter.GetComponent<HealthSystem>()!.CurrentHp);
            Assert.False(Level.GameManager.is_game_ended);
        }
    }
}
