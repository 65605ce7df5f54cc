/*
 * Lets the autopilot play levels headless, once to see it win and twice to see a run repeat
 * exactly. Both tests start in the main menu, so the pilot flag, level and fighter are set before
 * the level scene loads. They then advance frames and judge the resulting game state.
 */
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Level;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Autoplay;

public sealed class AutoplayTests
{
    [Fact]
    public void The_pilot_wins_level_one_with_the_first_fighter()
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        AutoPilot.FlyEveryLevel = true;
        game_data.Instance.level_no = 1;
        game_data.Instance.set_ist_character_no(1);
        game.Runtime.Scenes.LoadAsync(SceneNames.Level);
        game.RunUntil(() => game.SceneName == SceneNames.Level, 5, "level scene");

        // Three minutes of play at most.
        game.RunUntil(() => GameManager.waves_completed && game.Runtime.CountWithTag("Enemy") == 0, 60 * 180, "every wave cleared");

        var fighter = game.Runtime.FindWithTag("Player")!;
        Assert.False(fighter.GetComponent<PlayerCombat>()!.isDead);
        var report = System.Text.Json.JsonDocument.Parse(Engine.Hosting.RunReport.Build(game.Runtime)).RootElement;
        Assert.True(report.GetProperty("waves_completed").GetBoolean());
        Assert.True(report.GetProperty("enemies_killed").GetInt32() > 0);
    }

    [Fact]
    public void Two_games_in_one_process_fly_the_same_level_to_the_same_state()
    {
        // Each call disposes its game before returning, so the second flight starts in a process
        // where the first has already run and would expose static state that leaks between games.
        static ulong Fly()
        {
            using var game = new TestGame(firstScene: SceneNames.MainMenu);
            AutoPilot.FlyEveryLevel = true;
            game_data.Instance.level_no = 21;
            game_data.Instance.set_ist_character_no(1);
            game.Runtime.Scenes.LoadAsync(SceneNames.Level);
            game.RunFrames(2500);
            return Engine.Hosting.StateHash.Compute(game.Runtime);
        }

        Assert.Equal(Fly(), Fly());
    }
}
