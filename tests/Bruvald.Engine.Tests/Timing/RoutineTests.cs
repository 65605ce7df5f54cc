/*
 * Checks when a routine resumes and what stops it. A Waiter supplies two iterators: WaitOnce notes
 * the frame on which a single wait ends, and Count adds a step whenever it runs and has no end of
 * its own. The tests start them between frames or from inside one, run a set number of frames, and
 * compare the notes, the steps and the handle's IsRunning. Count is private and is started by its
 * name.
 */
using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;
using Bruvald.Engine.Timing;

namespace Bruvald.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Stays -1 as long as the wait has not ended; 0 would mean the first frame.
        /// </summary>
        public long ResumedOnFrame = -1;
        public bool ResumedInPhysicsStep;

        public IEnumerator WaitOnce(Wait? wait)
        {
            yield return wait;
            ResumedOnFrame = Runtime.Time.FrameCount;
            ResumedInPhysicsStep = Runtime.Time.InPhysicsStep;
        }

        private IEnumerator Count()
        {
            while (true)
            {
                // The first step is taken at the start, before any wait, so n frames give n + 1
                // steps.
                Steps++;
                yield return null;
            }
        }
    }

    public enum WaitCase
    {
        NextFrame,
        Null,
        GameHalfSecond,
        RealHalfSecond,
        NextPhysicsStep,
    }

    /// <summary>
    /// Null stays null, so that WaitOnce yields a bare null, which must act like Wait.NextFrame.
    /// </summary>
    private static Wait? Make(WaitCase wait) => wait switch
    {
        WaitCase.NextFrame => Wait.NextFrame,
        WaitCase.Null => null,
        WaitCase.GameHalfSecond => Wait.Seconds(0.5f),
        WaitCase.RealHalfSecond => Wait.RealSeconds(0.5f),
        _ => Wait.NextPhysicsStep,
    };

    // Frames of 1/60 s with the 0.02 s physics step; frame indexes count from 0.
    [Theory]
    [InlineData(WaitCase.NextFrame, 1f, 0)]
    [InlineData(WaitCase.Null, 1f, 0)]
    [InlineData(WaitCase.NextFrame, 0f, 0)]
    [InlineData(WaitCase.GameHalfSecond, 1f, 29)]
    [InlineData(WaitCase.GameHalfSecond, 0.5f, 59)]
    [InlineData(WaitCase.GameHalfSecond, 0f, -1)]
    [InlineData(WaitCase.RealHalfSecond, 1f, 29)]
    [InlineData(WaitCase.RealHalfSecond, 0f, 29)]
    [InlineData(WaitCase.NextPhysicsStep, 1f, 1)]
    [InlineData(WaitCase.NextPhysicsStep, 0f, -1)]
    public void A_routine_started_between_frames_resumes_when_its_wait_is_over(WaitCase wait, float timeScale, long expectedFrame)
    {
        using var runtime = new Runtime();
        runtime.Time.TimeScale = timeScale;
        var waiter = runtime.Spawn("waiter").AddComponent<Waiter>();
        var routine = waiter.StartRoutine(waiter.WaitOnce(Make(wait)));

        Frames.Run(runtime, 120);

        // Half a second is 30 frames, so the last has index 29; at half speed it is 60 frames,
        // index 59. A physics step needs 0.02 s and frame 0 brings only about 0.0167, so it comes
        // in frame 1. At a time scale of 0 the game-time and physics waits do not end, which
        // leaves -1.
        Assert.Equal(expectedFrame, waiter.ResumedOnFrame);
        Assert.Equal(expectedFrame >= 0 && wait == WaitCase.NextPhysicsStep, waiter.ResumedInPhysicsStep);
        // 120 frames are two seconds, enough for the waits that can end, so a routine still
        // running is one whose clock stands still.
        Assert.Equal(expectedFrame < 0, routine.IsRunning);
    }

    [Fact]
    public void A_routine_started_in_a_frame_waits_for_the_next_frame_not_this_one()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var journal = new Journal();
        var recorder = Recorder.Detached(journal, "r");
        var waiter = recorder.Object.AddComponent<Waiter>();
        Routine? routine = null;
        // Starts the routine from inside a frame callback; the null check keeps later frames from
        // starting another.
        recorder.Hook = (_, callback) =>
        {
            if (callback == "frame" && routine is null)
            {
                routine = waiter.StartRoutine(waiter.WaitOnce(null));
            }
        };
        // The object joins the scene only now, so the hook is in place before the first frame.
        runtime.Scenes.ActiveScene.Add(recorder.Object);

        Frames.Run(runtime, 1);
        // The routine was started in frame 0; resuming within that same frame would give 0 here.
        Assert.Equal(-1, waiter.ResumedOnFrame);
        Frames.Run(runtime, 1);

        Assert.Equal(1, waiter.ResumedOnFrame);
    }

    [Fact]
    public void Stopping_by_name_stops_only_that_routine_and_stopping_all_stops_the_rest()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var waiter = runtime.Spawn("waiter").AddComponent<Waiter>();
        var other = runtime.Spawn("other").AddComponent<Waiter>();
        var named = waiter.StartRoutine("Count");
        // A wait of 100 s far outlasts the test, so only a stop can end this routine.
        var unnamed = waiter.StartRoutine(waiter.WaitOnce(Wait.Seconds(100f)));
        var othersCount = other.StartRoutine("Count");
        Frames.Run(runtime, 3);
        // One step at the start and one in each of the 3 frames.
        Assert.Equal(4, waiter.Steps);

        waiter.StopRoutine("Count");
        Frames.Run(runtime, 3);

        Assert.Equal(4, waiter.Steps);
        Assert.False(named!.IsRunning);
        Assert.True(unnamed.IsRunning);

        waiter.StopAllRoutines();
        Frames.Run(runtime, 1);
        Assert.False(unnamed.IsRunning);
        Assert.True(othersCount!.IsRunning);
        // One step at the start and 3 + 3 + 1 from the frames: the stops on the first waiter must
        // not touch this one.
        Assert.Equal(8, other.Steps);
    }

    public enum Ending
    {
        ObjectDestroyed,
        BehaviourDestroyed,
        ObjectDeactivated,
    }

    [Theory]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.BehaviourDestroyed)]
    [InlineData(Ending.ObjectDeactivated)]
    public void A_routine_ends_with_its_behaviour(Ending ending)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var waiter = runtime.Spawn("waiter").AddComponent<Waiter>();
        var routine = waiter.StartRoutine("Count")!;
        Frames.Run(runtime, 2);

        switch (ending)
        {
            case Ending.ObjectDestroyed:
                waiter.Object.Destroy();
                break;
            case Ending.BehaviourDestroyed:
                waiter.DestroyComponent();
                break;
            default:
                waiter.Object.SetActive(false);
                break;
        }

        var stepsAtEnd = waiter.Steps;
        Frames.Run(runtime, 3);

        // A removal waits for the end of the frame, so the routine may take that frame's step.
        Assert.InRange(waiter.Steps, stepsAtEnd, stepsAtEnd + 1);
        Assert.False(routine.IsRunning);
        // Besides the handle, the runtime's own count must show that the routine is gone.
        Assert.Equal(0, runtime.Routines.RunningCount);
        Assert.Empty(runtime.Log.Errors);
    }

    [Fact]
    public void A_routine_of_an_unknown_name_logs_an_error_and_does_not_start()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var waiter = runtime.Spawn("waiter").AddComponent<Waiter>();

        // An unknown name gives null and a log entry instead of an exception.
        Assert.Null(waiter.StartRoutine("Nowhere"));

        Assert.Equal("Waiter has no routine named Nowhere.", Assert.Single(runtime.Log.Errors));
    }
}
