using Bruvald.Engine.Core;
using Bruvald.Game.Content.Effects;

namespace Bruvald.Game.Tests.Combat;

public sealed class ShowcaseTests
{
    [Fact]
    public void The_boot_screen_fighter_shows_at_most_one_hit_spark_a_second_while_it_keeps_hitting_the_bag()
    {
        using var game = new TestGame();
        var sparks = new List<SceneObject>();
        var spawnTimes = new List<double>();
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            game.Host.Frame();
            if (game.Runtime.Find(EffectTemplates.HitSpark) is { } spark && !sparks.Contains(spark))
            {
                sparks.Add(spark);
                spawnTimes.Add(game.Runtime.Time.Time);
            }
        }

        Assert.InRange(sparks.Count, 3, 7);
        for (var i = 1; i < spawnTimes.Count; i++)
        {
            Assert.True(spawnTimes[i] - spawnTimes[i - 1] >= 1.0 - 1e-6, $"sparks {spawnTimes[i - 1]} and {spawnTimes[i]}");
        }

        Assert.Empty(game.Runtime.Log.Errors);
    }
}
