/*
 * Checks that calls scheduled by method name on a behaviour follow game time, and that cancelling,
 * destruction or an unknown name keeps them from running. Setup builds a runtime without physics
 * and puts a Bell on a new object; Ring, reached only through its name, notes the game time. The
 * tests schedule calls, advance the runtime by a number of frames and then read RungAt.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Timing;

public sealed class DelayedCallTests
{
    private sealed class Bell : Behaviour
    {
        public readonly List<double> RungAt = new();

        private void Ring() => RungAt.Add(Runtime.Time.Time);
    }

    /// <summary>
    /// The runtime comes back undisposed; a deconstructed tuple cannot carry a using, so callers
    /// add a separate one.
    /// </summary>
    private static (Runtime Runtime, Bell Bell) Setup()
    {
        var runtime = Runtimes.WithoutPhysics();
        return (runtime, runtime.Spawn("bell").AddComponent<Bell>());
    }

    [Fact]
    public void A_delayed_call_runs_once_in_the_first_frame_its_game_time_has_come()
    {
        var (runtime, bell) = Setup();
        using var _ = runtime;
        bell.InvokeLater("Ring", 0.5f);
        Assert.True(bell.IsInvoking("Ring"));

        Frames.Run(runtime, 60);

        var at = Assert.Single(bell.RungAt);
        Assert.InRange(at, 0.5, 0.5 + Frames.Sixtieth);
        Assert.False(bell.IsInvoking("Ring"));
    }

    [Fact]
    public void A_cancelled_call_never_runs()
    {
        var (runtime, bell) = Setup();
        using var _ = runtime;
        bell.InvokeLater("Ring", 0.1f);
        bell.InvokeRepeating("Ring", 0.1f, 0.1f);
        Frames.Run(runtime, 2);

        // Two frames are about 0.033 s, so neither call is due yet, and this one cancel by name
        // has to remove both.
        bell.CancelInvoke("Ring");
        Assert.False(bell.IsInvoking("Ring"));
        Frames.Run(runtime, 60);

        Assert.Empty(bell.RungAt);
    }

    [Fact]
    public void A_repeating_call_runs_at_each_interval_until_cancelled()
    {
        var (runtime, bell) = Setup();
        using var _ = runtime;
        bell.InvokeRepeating("Ring", 0.1f, 0.25f);

        Frames.Run(runtime, 60);
        Assert.True(bell.IsInvoking("Ring"));
        bell.CancelInvoke();
        Frames.Run(runtime, 60);

        // Sixty frames are one second, which holds calls at 0.1, 0.35, 0.6 and 0.85 s; the fifth
        // would fall at 1.1 s, after the cancel.
        Assert.Equal(4, bell.RungAt.Count);
        for (var i = 0; i < 4; i++)
        {
            Assert.InRange(bell.RungAt[i], 0.1 + (0.25 * i), 0.1 + (0.25 * i) + Frames.Sixtieth);
        }

        Assert.False(bell.IsInvoking("Ring"));
    }

    [Fact]
    public void Delayed_calls_stand_still_while_game_time_is_paused()
    {
        var (runtime, bell) = Setup();
        using var _ = runtime;
        bell.InvokeLater("Ring", 0.1f);
        runtime.Time.TimeScale = 0f;

        Frames.Run(runtime, 120);
        Assert.Empty(bell.RungAt);
        Assert.True(bell.IsInvoking("Ring"));

        runtime.Time.TimeScale = 1f;
        // Six frames add up to about 0.1 s, right at the due time, so a seventh keeps rounding
        // from deciding the result.
        Frames.Run(runtime, 7);
        Assert.Single(bell.RungAt);
    }

    [Fact]
    public void A_call_of_a_destroyed_behaviour_is_dropped()
    {
        var (runtime, bell) = Setup();
        using var _ = runtime;
        bell.InvokeRepeating("Ring", 0.05f, 0.05f);
        bell.Object.Destroy();

        Frames.Run(runtime, 30);

        Assert.Empty(bell.RungAt);
        Assert.Empty(runtime.Log.Errors);
    }

    [Fact]
    public void A_call_of_an_unknown_operation_logs_an_error()
    {
        var (runtime, bell) = Setup();
        using var _ = runtime;

        bell.InvokeLater("Chime", 0.1f);

        // No frame has run yet, so the name must be checked while scheduling.
        Assert.False(bell.IsInvoking("Chime"));
        Assert.Equal("Cannot call Chime later: Bell has no such operation.", Assert.Single(runtime.Log.Errors));
    }
}
