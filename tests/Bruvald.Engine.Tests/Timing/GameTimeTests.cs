/*
 * Checks how frame lengths turn into game time, real time and fixed physics steps. A StepCounter
 * registered with the runtime counts steps, a StepTimer on an object notes the delta seen inside
 * them, and the tests feed in frames of chosen lengths and compare the totals. The limits leave
 * room for one step or a small error where sums of fractions decide.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    private sealed class StepCounter : IStepSystem
    {
        public int Steps;
        public float Seconds;

        public void Advance(float seconds)
        {
            Steps++;
            Seconds += seconds;
        }
    }

    private sealed class StepTimer : Behaviour
    {
        public readonly List<float> Deltas = new();

        protected internal override void OnPhysicsStep() => Deltas.Add(Runtime.Time.DeltaTime);
    }

    [Theory]
    [InlineData(1f / 60f, 600, 500)]
    [InlineData(1f / 144f, 1440, 500)]
    [InlineData(0.05f, 200, 500)]
    public void The_physics_step_is_a_fixed_fiftieth_of_a_second_whatever_the_frame_rate(float frameSeconds, int frames, int expectedSteps)
    {
        using var runtime = new Runtime();
        var counter = new StepCounter();
        runtime.AddStepSystem(counter);
        var timer = runtime.Spawn("timer").AddComponent<StepTimer>();

        Frames.Run(runtime, frames, frameSeconds);

        Assert.Equal(0.02f, runtime.Time.FixedStep);
        // Each case covers about 10 s, such as 600 frames of 1/60 s, and 10 / 0.02 is 500 steps;
        // rounding may leave the last one pending.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(counter.Steps, timer.Deltas.Count);
        // Inside a step DeltaTime reads as the fixed step, not as the length of the frame.
        Assert.All(timer.Deltas, delta => Assert.Equal(0.02f, delta));
        Assert.False(runtime.Time.InPhysicsStep);
    }

    [Fact]
    public void A_time_scale_of_zero_stops_game_time_and_physics_but_not_real_time()
    {
        using var runtime = new Runtime();
        var counter = new StepCounter();
        runtime.AddStepSystem(counter);
        Frames.Run(runtime, 30);
        var gameTime = runtime.Time.Time;
        var steps = counter.Steps;

        runtime.Time.TimeScale = 0f;
        Frames.Run(runtime, 60);

        Assert.Equal(gameTime, runtime.Time.Time);
        Assert.Equal(0f, runtime.Time.DeltaTime);
        Assert.Equal(steps, counter.Steps);
        // Real time counts all 90 frames, 90 / 60 = 1.5 s, including the 60 paused ones.
        Assert.InRange(runtime.Time.RealTime, 1.5 - 1e-4, 1.5 + 1e-4);
        Assert.Equal(Frames.Sixtieth, runtime.Time.RealDeltaTime);

        runtime.Time.TimeScale = 1f;
        Frames.Run(runtime, 30);
        // Game time has only the 30 frames before and the 30 after the pause, one second or 50
        // steps.
        Assert.InRange(runtime.Time.Time, 1.0 - 1e-4, 1.0 + 1e-4);
        Assert.InRange(counter.Steps, 49, 50);
    }

    [Fact]
    public void A_long_stall_is_not_caught_up()
    {
        using var runtime = new Runtime();
        var counter = new StepCounter();
        runtime.AddStepSystem(counter);

        runtime.Frame(5f);

        Assert.InRange(runtime.Time.Time, runtime.Time.MaximumDeltaTime - 1e-6, runtime.Time.MaximumDeltaTime + 1e-6);
        // Five seconds would hold 250 steps; the cap on game time must keep them to 16 at most, or
        // 0.32 s.
        Assert.InRange(counter.Steps, 1, 16);
        Assert.Equal(5.0, runtime.Time.RealTime);
    }
}
