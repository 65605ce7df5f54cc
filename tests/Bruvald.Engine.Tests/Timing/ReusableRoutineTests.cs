/*
 * Checks routines that are objects used again instead of fresh iterators: they must resume like an
 * iterator with the same wait, start from the beginning after a stop, and allocate nothing once
 * warm. A routine is taken from one of the Keeper's pools, given its values by Begin and handed to
 * StartRoutine; RunToNextWait then returns what to wait for, or Done. Phase tells a fresh run from
 * a resumed one. The routines write their progress to fields of the Keeper, which the tests read
 * after running frames.
 */
using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;
using Bruvald.Engine.Timing;

namespace Bruvald.Engine.Tests.Timing;

public sealed class ReusableRoutineTests
{
    /// <summary>Counts the frames it runs, then ends.</summary>
    private sealed class Countdown : OwnedRoutine<Keeper>
    {
        private int _frames;
        private int _left;

        /// <summary>
        /// Stores the length, passes the owner to the base Begin, and returns itself so that the
        /// result can go straight into StartRoutine.
        /// </summary>
        public Countdown Begin(Keeper keeper, int frames)
        {
            _frames = frames;
            Begin(keeper);
            return this;
        }

        protected override object? RunToNextWait()
        {
            // Phase 0 marks a new run, so the count is set here; a run cut short leaves _left at
            // an old value, which this overwrites.
            if (Phase == 0)
            {
                Owner.Starts++;
                _left = _frames;
                Phase = 1;
            }

            // Compares before lowering: with 2 frames _left is seen as 2, 1 and 0, so two calls
            // step and the third ends the run.
            if (_left-- == 0)
            {
                Owner.Ends++;
                return Done;
            }

            Owner.Steps++;
            return null;
        }
    }

    /// <summary>Yields one wait and notes when it resumed.</summary>
    private sealed class WaitOnce : OwnedRoutine<Keeper>
    {
        private Wait? _wait;

        public WaitOnce Begin(Keeper keeper, Wait? wait)
        {
            _wait = wait;
            Begin(keeper);
            return this;
        }

        /// <summary>
        /// The first call hands out the wait; the second, made when that wait is over, notes the
        /// frame and ends the run.
        /// </summary>
        protected override object? RunToNextWait()
        {
            if (Phase == 0)
            {
                Phase = 1;
                return _wait;
            }

            Owner.ResumedOnFrame = Owner.Runtime.Time.FrameCount;
            return Done;
        }
    }

    /// <summary>Waits its own wait of a given length, then notes when it resumed.</summary>
    private sealed class Pause : OwnedRoutine<Keeper>
    {
        private float _seconds;

        public Pause Begin(Keeper keeper, float seconds)
        {
            _seconds = seconds;
            Begin(keeper);
            return this;
        }

        protected override object? RunToNextWait()
        {
            if (Phase == 0)
            {
                Phase = 1;
                // The wait comes from the routine itself and not from Wait.Seconds, and the
                // allocation test below depends on that.
                return SecondsWait(_seconds);
            }

            Owner.ResumedOnFrame = Owner.Runtime.Time.FrameCount;
            Owner.Ends++;
            return Done;
        }
    }

    private sealed class Keeper : Behaviour
    {
        [NonSerialized]
        public readonly RoutinePool<Pause> Pauses = new();

        [NonSerialized]
        public readonly RoutinePool<Countdown> Countdowns = new();

        [NonSerialized]
        public readonly RoutinePool<WaitOnce> Waits = new();

        public int Starts;
        public int Steps;
        public int Ends;
        /// <summary>
        /// -1 stands for not resumed, since frame indexes count from 0.
        /// </summary>
        public long ResumedOnFrame = -1;
        public long IteratorResumedOnFrame = -1;

        public Countdown CountDown(int frames) => Countdowns.Take().Begin(this, frames);

        public IEnumerator IteratorWaitOnce(Wait? wait)
        {
            yield return wait;
            IteratorResumedOnFrame = Runtime.Time.FrameCount;
        }
    }

    public enum WaitCase
    {
        NextFrame,
        GameHalfSecond,
        RealHalfSecond,
        NextPhysicsStep,
    }

    [Theory]
    [InlineData(WaitCase.NextFrame)]
    [InlineData(WaitCase.GameHalfSecond)]
    [InlineData(WaitCase.RealHalfSecond)]
    [InlineData(WaitCase.NextPhysicsStep)]
    public void A_reusable_routine_resumes_on_the_frame_an_iterator_with_the_same_wait_does(WaitCase waitCase)
    {
        using var runtime = new Runtime();
        var keeper = runtime.Spawn("keeper").AddComponent<Keeper>();
        Wait wait = waitCase switch
        {
            WaitCase.NextFrame => Wait.NextFrame,
            WaitCase.GameHalfSecond => Wait.Seconds(0.5f),
            WaitCase.RealHalfSecond => Wait.RealSeconds(0.5f),
            _ => Wait.NextPhysicsStep,
        };
        // Moves the frame count past 0, so that a value above 0 further down shows a real
        // resumption.
        Frames.Run(runtime, 3);

        // Both start between the same two frames with the same wait, so a difference in the
        // resuming frame can only come from the kind of routine.
        keeper.StartRoutine(keeper.Waits.Take().Begin(keeper, wait));
        keeper.StartRoutine(keeper.IteratorWaitOnce(wait));
        Frames.Run(runtime, 60);

        Assert.True(keeper.ResumedOnFrame > 0);
        Assert.Equal(keeper.IteratorResumedOnFrame, keeper.ResumedOnFrame);
    }

    [Fact]
    public void Its_own_wait_of_a_drawn_length_resumes_as_a_kept_wait_does_and_allocates_nothing_once_warm()
    {
        using var runtime = new Runtime();
        var keeper = runtime.Spawn("keeper").AddComponent<Keeper>();

        // Durations drawn per unit, more of them than the process keeps waits for.
        for (var i = 0; i < 400; i++)
        {
            _ = Wait.Seconds(1000f + i);
        }

        keeper.StartRoutine(keeper.Pauses.Take().Begin(keeper, 0.5f));
        keeper.StartRoutine(keeper.IteratorWaitOnce(Wait.Seconds(0.5f)));
        // Sixty frames outlast the half second, and this first run creates the pooled Pause before
        // allocations are counted.
        Frames.Run(runtime, 60);
        Assert.True(keeper.ResumedOnFrame > 0);
        Assert.Equal(keeper.IteratorResumedOnFrame, keeper.ResumedOnFrame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // The longest pause is 0.05 + 0.0123 × 19, about 0.28 s, and 30 frames last 0.5 s, so
            // each pause has ended before the next Take.
            keeper.StartRoutine(keeper.Pauses.Take().Begin(keeper, 0.05f + (0.0123f * i)));
            Frames.Run(runtime, 30);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up run and 20 measured ones, which shows that the loop did not skip the work it
        // measures.
        Assert.Equal(21, keeper.Ends);
    }

    [Fact]
    public void Runs_side_by_side_come_from_the_pool_and_ended_ones_are_taken_again()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var keeper = runtime.Spawn("keeper").AddComponent<Keeper>();
        for (var round = 1; round <= 2; round++)
        {
            for (var i = 0; i < 3; i++)
            {
                keeper.StartRoutine(keeper.CountDown(5));
            }

            // Ten frames are enough for countdowns of 5 to end, so the second round can take the
            // same three from the pool.
            Frames.Run(runtime, 10);

            Assert.Equal(3 * round, keeper.Ends);
            Assert.Equal(15 * round, keeper.Steps);
        }

        // Six runs were started, but no more than three at a time, so the pool must have stayed at
        // three.
        Assert.Equal(3, keeper.Countdowns.Count);
        Assert.Equal(0, runtime.Routines.RunningCount);
    }

    public enum Stopping
    {
        AllOfTheBehaviour,
        ByName,
        ByHandle,
        ObjectDeactivated,
    }

    [Theory]
    [InlineData(Stopping.AllOfTheBehaviour)]
    [InlineData(Stopping.ByName)]
    [InlineData(Stopping.ByHandle)]
    [InlineData(Stopping.ObjectDeactivated)]
    public void Stopped_mid_way_it_stays_stopped_and_starts_again_from_its_beginning(Stopping stopping)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var keeper = runtime.Spawn("keeper").AddComponent<Keeper>();
        var run = keeper.StartRoutine(keeper.CountDown(100), "count");
        Frames.Run(runtime, 5);

        switch (stopping)
        {
            case Stopping.AllOfTheBehaviour:
                keeper.StopAllRoutines();
                break;
            case Stopping.ByName:
                keeper.StopRoutine("count");
                break;
            case Stopping.ByHandle:
                keeper.StopRoutine(run);
                break;
            default:
                // Switching the object back on shows that deactivation ended the run and did not
                // merely pause it.
                keeper.Object.SetActive(false);
                keeper.Object.SetActive(true);
                break;
        }

        var stepsWhenStopped = keeper.Steps;
        Frames.Run(runtime, 5);
        Assert.Equal(stepsWhenStopped, keeper.Steps);

        keeper.StartRoutine(keeper.CountDown(100), "count");
        // A countdown of 100 needs about 100 frames; the other ten are slack.
        Frames.Run(runtime, 110);

        Assert.Equal(2, keeper.Starts);
        Assert.Equal(1, keeper.Ends);
        // The second run takes its full 100 steps and not the remainder of the first; the stopped
        // run does not reach Done, which is why Ends is 1.
        Assert.Equal(stepsWhenStopped + 100, keeper.Steps);
        // The stopped routine must be free to take again, so the second CountDown reuses it.
        Assert.Equal(1, keeper.Countdowns.Count);
    }

    [Fact]
    public void Starting_a_running_one_again_ends_its_run_in_progress()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var keeper = runtime.Spawn("keeper").AddComponent<Keeper>();
        var countdown = keeper.Countdowns.Take().Begin(keeper, 100);
        keeper.StartRoutine(countdown);
        Frames.Run(runtime, 5);
        var stepsBefore = keeper.Steps;

        // Begin is called here on a routine still in progress; what was left of the old 100 must
        // add nothing to Steps or Ends.
        keeper.StartRoutine(countdown.Begin(keeper, 10));
        Frames.Run(runtime, 20);

        Assert.Equal(2, keeper.Starts);
        Assert.Equal(1, keeper.Ends);
        Assert.Equal(stepsBefore + 10, keeper.Steps);
        Assert.Equal(0, runtime.Routines.RunningCount);
    }

    [Fact]
    public void Starting_stopping_and_starting_again_allocates_nothing_once_warm()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var keeper = runtime.Spawn("keeper").AddComponent<Keeper>();
        // In one round the run of 3 ends, the run of 30 is cut off after 5 frames, and the named
        // run of 2 ends after that stop, which makes two ends.
        void Round()
        {
            keeper.StartRoutine(keeper.CountDown(3));
            keeper.StartRoutine(keeper.CountDown(30));
            Frames.Run(runtime, 5);
            keeper.StopAllRoutines();
            keeper.StartRoutine(keeper.CountDown(2), "again");
            Frames.Run(runtime, 5);
        }

        for (var i = 0; i < 5; i++)
        {
            Round();
        }

        // Counting starts only after five rounds, because the first use of a pool has to create
        // its routines.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Round();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 5 warm-up and 50 measured rounds, with two ends each.
        Assert.Equal(55 * 2, keeper.Ends);
    }
}
