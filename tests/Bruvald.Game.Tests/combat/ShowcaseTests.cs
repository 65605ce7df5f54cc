using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Effects;

namespace Bruvald.Game.Tests.Combat;

public sealed class ShowcaseTests
{
    [Fact]
    public void The_boot_screen_fighter_shows_at_most_one_hit_spark_a_second_while_it_keeps_hitting_the_bag()
    {
        using var game = new TestGame();
        // A removed spark may come back as the next one, so a spark is new when it was not on
        // screen the frame before, or when the one on screen has outlived a spark's life.
        var life = game.Runtime.Templates.Load(EffectTemplates.HitSpark)!.GetComponent<TimeToLive>()!.LifeTime;
        SceneObject? shown = null;
        var spawnTimes = new List<double>();
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            game.Host.Frame();
            var spark = game.Runtime.Find(EffectTemplates.HitSpark);
            var now = game.Runtime.Time.Time;
            if (spark is not null && (spark != shown || now - spawnTimes[^1] > life + HeadlessHost.FrameSeconds))
            {
                spawnTimes.Add(now);
            }

            shown = spark;
        }

        Assert.InRange(spawnTimes.Count, 3, 7);
        for (var i = 1; i < spawnTimes.Count; i++)
        {
            Assert.True(spawnTimes[i] - spawnTimes[i - 1] >= 1.0 - 1e-6, $"sparks {spawnTimes[i - 1]} and {spawnTimes[i]}");
        }

        Assert.Empty(game.Runtime.Log.Errors);
    }
}
