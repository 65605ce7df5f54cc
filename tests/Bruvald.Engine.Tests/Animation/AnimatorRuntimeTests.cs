/*
 * Covers how animators behave inside a running runtime: when state behaviours are told of changes,
 * how time scale applies, how bad names are handled, what a frame allocates, and how copies and
 * replaced joints are bound. The tests spawn figures, mostly with the controller from
 * Controllers.Fighter, set parameters or call Play, then step frames of 1/64 s. Parameter changes
 * show in the state and pose after a frame has run, so a test must step the runtime before it
 * asserts.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Animation;

public sealed class AnimatorRuntimeTests
{
    /// <summary>
    /// Counts calls without allocating, so the behaviour callbacks can take part in the allocation
    /// test without adding bytes of their own.
    /// </summary>
    private sealed class Counter : StateMachineBehaviour
    {
        public int Calls;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo info) => Calls++;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info) => Calls++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo info) => Calls++;
    }

    /// <summary>
    /// A bar separates the three looks at the log: after the first frame, after the frame that
    /// starts the walk, and after 8 more. The 0.125 s fade lasts 8 frames, so "exit Idle" falls in
    /// the third look. With no fade, exit and enter come in the same frame, exit first, and the
    /// empty third look is left out.
    /// </summary>
    [Theory]
    [InlineData(0f, "enter Idle|exit Idle enter Walk")]
    [InlineData(0.125f, "enter Idle|enter Walk|exit Idle")]
    public void Leaving_a_state_tells_its_behaviours_once_the_fade_out_of_it_is_over(float fade, string expected)
    {
        var notices = new Notices();
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, Controllers.Fighter(walkFade: fade, notices: notices));
        var seen = new List<string>();
        Frames.Run(runtime, 1, Figure.Frame);
        seen.Add(string.Join(' ', notices.Lines));
        // Cleared after each look, so that a notice is counted in just the stretch of frames that
        // produced it.
        notices.Lines.Clear();

        figure.Animator.SetBool("Walking", true);
        Frames.Run(runtime, 1, Figure.Frame);
        seen.Add(string.Join(' ', notices.Lines));
        notices.Lines.Clear();
        Frames.Run(runtime, 8, Figure.Frame);
        if (notices.Lines.Count > 0)
        {
            seen.Add(string.Join(' ', notices.Lines));
        }

        Assert.Equal(expected, string.Join('|', seen));
    }

    /// <summary>
    /// Both figures are 4 frames into a 16-frame fade when time stops, which leaves the frozen one
    /// with a part-blended pose that any stray step would change.
    /// </summary>
    [Fact]
    public void A_time_scale_of_zero_freezes_animators_while_real_time_ones_go_on()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var frozen = Figure.Spawn(runtime, Controllers.Fighter(walkFade: 0.25f));
        var menu = Figure.Spawn(runtime, Controllers.Fighter(walkFade: 0.25f));
        menu.Animator.UseRealTime = true;
        frozen.Animator.SetBool("Walking", true);
        menu.Animator.SetBool("Walking", true);
        Frames.Run(runtime, 4, Figure.Frame);
        var arm = frozen.Arm;
        var time = frozen.Animator.GetNextAnimatorStateInfo(0).NormalizedTime;

        runtime.Time.TimeScale = 0f;
        // The parameter changes while time stands still, and the transition back must not start
        // from it: the pose, the clip time and the running fade are all compared below.
        frozen.Animator.SetBool("Walking", false);
        Frames.Run(runtime, 30, Figure.Frame);

        Assert.Equal(arm, frozen.Arm);
        Assert.Equal(time, frozen.Animator.GetNextAnimatorStateInfo(0).NormalizedTime);
        Assert.True(frozen.Animator.IsInTransition(0));
        // The real-time figure has had 34 frames by now, more than the 16 its fade needs, so its
        // arm has reached the walk's 30°.
        Assert.Equal(30f, menu.Arm, 2);

        runtime.Time.TimeScale = 1f;
        // Thirty frames are enough for the 12 left of the first fade and 16 more for a fade back
        // to Idle.
        Frames.Run(runtime, 30, Figure.Frame);
        Assert.True(frozen.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Six faulty calls must give three warnings. SetTrigger and GetBool share the one for 'Jump',
    /// and the repeated Play shares the one for 'Fly'. Setting the bool 'Walking' as a float counts
    /// as unknown too and must leave its value false, or the figure would walk off.
    /// </summary>
    [Fact]
    public void An_unknown_parameter_or_state_is_ignored_with_one_warning_per_name()
    {
        var (runtime, warnings) = Figure.RuntimeWithWarnings();
        // A deconstruction can't be declared with using, so this second variable is what disposes
        // the runtime at the end of the test.
        using var _ = runtime;
        var figure = Figure.Spawn(runtime, Controllers.Fighter());

        figure.Animator.SetTrigger("Jump");
        figure.Animator.SetTrigger("Jump");
        Assert.False(figure.Animator.GetBool("Jump"));
        figure.Animator.SetFloat("Walking", 1f);
        figure.Animator.Play("Fly");
        figure.Animator.Play("Fly");
        Frames.Run(runtime, 3, Figure.Frame);

        Assert.Equal(3, warnings.Count);
        Assert.Single(warnings, w => w.Contains("'Jump'"));
        Assert.Single(warnings, w => w.Contains("Float parameter 'Walking'"));
        Assert.Single(warnings, w => w.Contains("'Fly'"));
        Assert.False(figure.Animator.GetBool("Walking"));
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// The clips call Step, which bumps a counter, rather than Mark, which grows a list. Idle keys
    /// the hips and Walk the leg, so the blends also meet joints that one side does not key.
    /// </summary>
    [Fact]
    public void Fifty_animators_changing_state_and_sending_events_allocate_nothing_per_frame()
    {
        var controller = new AnimatorController("steady").AddBool("Walking");
        var idle = controller.AddState("Idle", new ClipBuilder("idle", 0.5f, loop: true)
            .Key(0f, "arm_r", Angles.Euler(0, 0, 0)).Key(0.25f, "arm_r", Angles.Euler(0, 0, 20)).Key(0f, "hips", Vector3.UnitY)
            .Event(0.1f, "Step").Build());
        var walk = controller.AddState("Walk", new ClipBuilder("walk", 0.4f, loop: true)
            .Key(0f, "arm_r", Angles.Euler(0, 0, 30)).Key(0.2f, "leg_l", Angles.Euler(0, 0, -30), Easing.EaseInOut)
            .Event(0f, "Step").Event(0.2f, "Step").Build());
        // A 0.1 s fade takes about 6.4 frames: figures that flip every 3 frames do so mid-fade,
        // while those on 13 let it finish.
        idle.AddTransition(walk).If("Walking").Fade(0.1f);
        walk.AddTransition(idle).IfNot("Walking").Fade(0.1f);
        walk.AddBehaviour(new Counter());
        using var runtime = Runtimes.WithoutPhysics();
        var figures = Enumerable.Range(0, 50).Select(_ => Figure.Spawn(runtime, controller)).ToArray();
        void Frame(int i)
        {
            // Each figure changes its mind on its own rhythm, every 3 to 13 frames: fades start, end and cut in.
            for (var f = 0; f < figures.Length; f++)
            {
                if (i % (3 + (f % 11)) == 0)
                {
                    figures[f].Animator.SetBool("Walking", !figures[f].Animator.GetBool("Walking"));
                }
            }

            runtime.Frame(Figure.Frame);
        }

        // The warm-up goes through the same 200 steps as the measured run, so one-time costs such
        // as compiling methods and growing buffers are paid before the count starts.
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: zero bytes would prove nothing if the events had not run
        // or the animators had not been playing.
        Assert.All(figures, f => Assert.True(f.Events.Count > 20));
        Assert.Equal(50, runtime.Animation.PlayerCount);
    }

    /// <summary>
    /// The copies share one controller with their template, so state and joint bindings have to
    /// live in each animator. Sending one copy to Punch1 and the other to Walk shows any mix-up as
    /// a wrong arm angle, and the template's arm must stay at 0°.
    /// </summary>
    [Fact]
    public void Each_copy_of_a_template_animates_its_own_joints()
    {
        using var runtime = Runtimes.WithoutPhysics();
        runtime.Templates.Register("fighter", () => Figure.Build(Controllers.Fighter()));
        var first = Figure.Of(runtime.InstantiateTemplate("fighter")!);
        var second = Figure.Of(runtime.InstantiateTemplate("fighter")!);
        var template = Figure.Of(runtime.Templates.Load("fighter")!);
        Assert.Same(template.Animator.Controller, first.Animator.Controller);

        second.Animator.SetBool("Walking", true);
        first.Animator.SetTrigger("Punch");
        Frames.Run(runtime, 2, Figure.Frame);

        Assert.Equal(90f, first.Arm, 2);
        Assert.Equal(30f, second.Arm, 2);
        Assert.Equal(0f, template.Arm, 2);
        Assert.NotSame(first.ArmR, second.ArmR);
    }

    [Fact]
    public void A_joint_replaced_in_the_tree_is_found_again()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, Controllers.Fighter());
        // This frame must come before the swap: it makes the animator pose the first arm, so a
        // binding kept from then would go on moving the detached joint.
        Frames.Run(runtime, 1, Figure.Frame);
        var spine = figure.ArmR.Parent!;

        figure.ArmR.SetParent(null);
        var replacement = new SceneObject("arm_r");
        // The new joint takes the old one's name and parent, so the clips' "arm_r" key can find
        // it.
        replacement.Transform.SetParent(spine, keepWorld: false);
        figure.Animator.SetTrigger("Punch");
        Frames.Run(runtime, 1, Figure.Frame);

        Assert.Equal(90f, Figure.Roll(replacement.Transform), 2);
        Assert.Equal(0f, figure.Arm, 2);
    }
}
