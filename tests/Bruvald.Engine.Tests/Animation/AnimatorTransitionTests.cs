/*
 * Pins down when an animator changes state: by triggers, by bool, float and int conditions, by
 * exit times and from any state. The tests set parameters on a spawned figure, step 1/64 s frames
 * and read the current state's name and time. Transitions here have no fade, so the frame that
 * takes one already reports the new state as current. The length of a frame is a binary fraction,
 * which lets exit tests compare exact frame counts.
 */
using Bruvald.Engine.Animation;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Punch1 lasts 0.5 s, or 32 frames, so a cap of 40 is enough to see it return to Idle. The 10
    /// frames after that would show a second punch if the trigger were still set.
    /// </summary>
    [Fact]
    public void A_trigger_takes_its_transition_and_is_used_up_by_it()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, Controllers.Fighter());
        Frames.Run(runtime, 2, Figure.Frame);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        figure.Animator.SetTrigger("Punch");
        Frames.Run(runtime, 1, Figure.Frame);

        var info = figure.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Punch1"));
        Assert.True(info.IsTag("Attack"));
        Assert.Equal(90f, figure.Arm, 2);

        // Back to idle at the punch's end; the used trigger does not punch again.
        Frames.RunUntil(runtime, () => figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), cap: 40, Figure.Frame);
        Frames.Run(runtime, 10, Figure.Frame);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Walk has no transition on Punch, so the trigger waits there for 10 frames. Once Walking is
    /// false, two frames give room for Walk to Idle and then Idle to Punch1, without the trigger
    /// being set again.
    /// </summary>
    [Fact]
    public void A_trigger_no_transition_uses_stays_set_until_one_does()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, Controllers.Fighter());
        figure.Animator.SetBool("Walking", true);
        Frames.Run(runtime, 1, Figure.Frame);
        figure.Animator.SetTrigger("Punch");
        Frames.Run(runtime, 10, Figure.Frame);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        figure.Animator.SetBool("Walking", false);
        Frames.Run(runtime, 2, Figure.Frame);

        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Punch1"));
    }

    /// <summary>
    /// Greater and Less are strict, so a value equal to the threshold does not pass. If and IfNot
    /// rows carry a threshold of 0 that plays no part, and their value column stands for a bool,
    /// with nonzero as true.
    /// </summary>
    public static TheoryData<string, AnimatorConditionMode, float, float, bool> ConditionCases => new()
    {
        { "Speed", AnimatorConditionMode.Greater, 0.5f, 0.6f, true },
        { "Speed", AnimatorConditionMode.Greater, 0.5f, 0.5f, false },
        { "Speed", AnimatorConditionMode.Less, 0.5f, 0.4f, true },
        { "Speed", AnimatorConditionMode.Less, 0.5f, 0.5f, false },
        { "Combo", AnimatorConditionMode.Equals, 2f, 2f, true },
        { "Combo", AnimatorConditionMode.Equals, 2f, 3f, false },
        { "Combo", AnimatorConditionMode.NotEqual, 2f, 3f, true },
        { "Combo", AnimatorConditionMode.Greater, 1f, 1f, false },
        { "Guard", AnimatorConditionMode.If, 0f, 1f, true },
        { "Guard", AnimatorConditionMode.IfNot, 0f, 1f, false },
        { "Guard", AnimatorConditionMode.IfNot, 0f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void Bool_float_and_int_conditions_decide_the_transition(string parameter, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        // Speed and Combo start at -1, a value no row sets. Were SetFloat ignored, the row "Less
        // 0.5" with 0.5 would compare -1 and take the transition, failing the test.
        var controller = new AnimatorController("tests").AddFloat("Speed", -1f).AddInt("Combo", -1).AddBool("Guard", true);
        var idle = controller.AddState("Idle", Figure.Hold("idle", 0f));
        idle.AddTransition(controller.AddState("Target", Figure.Hold("target", 20f))).When(parameter, mode, threshold);
        using var runtime = Runtimes.WithoutPhysics();
        var animator = Figure.Spawn(runtime, controller).Animator;
        // The setter must match the parameter's declared kind, because a call of another kind is
        // ignored with a warning.
        switch (parameter)
        {
            case "Speed":
                animator.SetFloat(parameter, value);
                break;
            case "Combo":
                animator.SetInteger(parameter, (int)value);
                break;
            default:
                animator.SetBool(parameter, value != 0f);
                break;
        }

        Frames.Run(runtime, 3, Figure.Frame);

        Assert.Equal(taken, animator.GetCurrentAnimatorStateInfo(0).IsName("Target"));
    }

    /// <summary>
    /// Exit times count in clip lengths, and the clip lasts 1 s, so they equal seconds here. A
    /// value above 1 counts whole cycles: 1.5 leaves halfway through the second loop, after 1.5 *
    /// 64 + 1 = 97 frames.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 1.5f, 1.5f)]
    public void An_exit_time_transition_leaves_when_the_state_has_played_that_far(bool loop, float exitTime, float leavesAtSeconds)
    {
        var controller = new AnimatorController("tests");
        var swing = controller.AddState("Swing", Figure.Hold("swing", 0f, 1f, loop));
        swing.AddTransition(controller.AddState("Rest", Figure.Hold("rest", 10f))).AtExitTime(exitTime);
        using var runtime = Runtimes.WithoutPhysics();
        var animator = Figure.Spawn(runtime, controller).Animator;

        var frames = Frames.RunUntil(runtime, () => animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"), cap: 200, Figure.Frame);

        // The frame that reaches the mark shows it; the next one moves on.
        Assert.Equal((leavesAtSeconds / Figure.Frame) + 1, frames);
    }

    /// <summary>
    /// Done turns true at 45 frames, about 0.7 s, when the mark at 0.5 has already gone by. The
    /// mark comes round again at 1.5 s, frame 96, and the state leaves on frame 97, which is 52
    /// frames after the bool was set.
    /// </summary>
    [Fact]
    public void In_a_loop_an_exit_time_met_before_the_condition_waits_for_the_next_cycle()
    {
        var controller = new AnimatorController("tests").AddBool("Done");
        var swing = controller.AddState("Swing", Figure.Hold("swing", 0f, 1f, loop: true));
        swing.AddTransition(controller.AddState("Rest", Figure.Hold("rest", 10f))).AtExitTime(0.5f).If("Done");
        using var runtime = Runtimes.WithoutPhysics();
        var animator = Figure.Spawn(runtime, controller).Animator;
        Frames.Run(runtime, 45, Figure.Frame);
        animator.SetBool("Done", true);

        var frames = Frames.RunUntil(runtime, () => animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"), cap: 200, Figure.Frame);

        Assert.Equal((1.5f / Figure.Frame) + 1 - 45, frames);
    }

    /// <summary>
    /// Fighter gives Hit no transition out, so the state stays put and a second entry can come just
    /// from the any-state transition added here.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void An_any_state_transition_restarts_its_own_state_only_when_allowed(bool canTransitionToSelf, int timesEntered)
    {
        var notices = new Notices();
        var controller = Controllers.Fighter();
        var hit = controller.FindState("Hit")!;
        // Attached to Hit alone, so the log holds no notices from other states.
        hit.AddBehaviour(notices);
        controller.AddAnyStateTransition(hit).If("Hit").ToSelf(canTransitionToSelf);
        using var runtime = Runtimes.WithoutPhysics();
        var animator = Figure.Spawn(runtime, controller).Animator;
        Frames.Run(runtime, 1, Figure.Frame);

        // Any-state transitions are checked first: the hit wins over the punch asked for in the same frame.
        animator.SetTrigger("Punch");
        animator.SetTrigger("Hit");
        Frames.Run(runtime, 10, Figure.Frame);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        animator.SetTrigger("Hit");
        Frames.Run(runtime, 1, Figure.Frame);

        Assert.Equal(timesEntered, notices.Lines.Count(l => l == "enter Hit"));
        // Normalized time is seconds over the clip's 0.5 s. A restarted hit has played 1 frame,
        // 0.03125; one left alone has played 10 + 1 frames, 0.34375. The check therefore tells a
        // real restart from a mere extra notice.
        var expectedTime = canTransitionToSelf ? 1 * Figure.Frame / 0.5f : 11 * Figure.Frame / 0.5f;
        Assert.Equal(expectedTime, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }
}
