/*
 * Runs a flicker effect over two child parts and records when they switch between shown and
 * hidden, measured in game time from one frame after set-up. The recorded times are then checked
 * for the start, the end and the speeding-up of the blinking. Both values of DestroyOnFinish go
 * through the same timeline and differ only in whether the effect object is destroyed at the end.
 */
using Bruvald.Game.Combat;
using Bruvald.Game.Content;

namespace Bruvald.Game.Tests.Combat;

public sealed class FlickerEffectTests
{
    /// <summary>
    /// With its defaults the effect waits 1.3 s, blinks its parts for 2 s with the blinks coming
    /// faster, then hides them, and removes itself only when told to.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_parts_wait_then_blink_faster_and_faster_for_two_seconds_then_stay_hidden(bool destroyOnFinish)
    {
        using var game = new TestGame(firstScene: SceneNames.MainMenu);
        var runtime = game.Runtime;
        var effect = runtime.Spawn("flicker");
        var parts = new[] { runtime.Spawn("part_a", effect), runtime.Spawn("part_b", effect) };
        var flicker = effect.AddComponent<FlickerEffect>();
        flicker.GFX = parts;
        flicker.DestroyOnFinish = destroyOnFinish;
        game.Host.Frame();
        var start = runtime.Time.Time;

        var changes = new List<double>();
        var shown = true;
        game.RunUntil(
            () =>
            {
                // The parts must switch in the same frame, which lets the first one stand for both
                // in the record.
                Assert.Equal(parts[0].ActiveSelf, parts[1].ActiveSelf);
                if (parts[0].ActiveSelf != shown)
                {
                    shown = parts[0].ActiveSelf;
                    changes.Add(runtime.Time.Time - start);
                }

                // Watching until 4.0 s, past the expected end at 3.3 s, means a part that
                // reappeared late would add a change and fail the check on the last one.
                return runtime.Time.Time - start > 4.0;
            },
            300,
            "the blinking is over");

        Assert.False(shown, "hidden at the end");
        Assert.InRange(changes[0], 1.3 - 0.02, 1.3 + 0.25);
        Assert.InRange(changes[^1], 3.3 - 0.25, 3.3 + 0.05);
        // 2.3 s is the midpoint of the blinking, 1.3 s of waiting plus 1 s.
        var firstSecond = changes.Count(t => t < 2.3);
        var secondSecond = changes.Count - firstSecond;
        // Whole-number form of "at least half as many again": 4 changes in the first second
        // require 6 in the second.
        Assert.True(firstSecond >= 4 && secondSecond * 2 >= firstSecond * 3, $"{firstSecond} changes in the first second of blinking, {secondSecond} in the second");
        Assert.Equal(destroyOnFinish, effect.IsDestroyed);
    }
}
