/*
 * Checks the pose and the reported states while one state blends into another, when a fade is cut
 * short, and when a switch happens at once. Clips hold constant poses, so a joint's value depends
 * on the blend weight and not on the clip time. With 1/64 s frames a 0.25 s fade takes 16 frames,
 * and each frame moves the weight by 1/16.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Animation;

public sealed class CrossFadeTests
{
    /// <summary>
    /// After 8 of 16 frames the arm is midway between 0° and 30°, and the hips between (0, 1, 0)
    /// and (0, 0.8, 0.4). Until the fade ends, the state being left still counts as current and the
    /// one coming in as next.
    /// </summary>
    [Fact]
    public void Midway_through_a_cross_fade_rotations_and_positions_are_half_blended()
    {
        var idle = new ClipBuilder("idle", 1f, loop: true).Key(0f, "arm_r", Angles.Euler(0, 0, 0)).Key(0f, "hips", new Vector3(0, 1, 0)).Build();
        var walk = new ClipBuilder("walk", 1f, loop: true).Key(0f, "arm_r", Angles.Euler(0, 0, 30)).Key(0f, "hips", new Vector3(0, 0.8f, 0.4f)).Build();
        var controller = new AnimatorController("tests").AddBool("Walking");
        controller.AddState("Idle", idle).AddTransition(controller.AddState("Walk", walk)).If("Walking").Fade(0.25f);
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, controller);
        Frames.Run(runtime, 1, Figure.Frame);

        figure.Animator.SetBool("Walking", true);
        Frames.Run(runtime, 8, Figure.Frame);

        Assert.True(figure.Animator.IsInTransition(0));
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(figure.Animator.GetNextAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(15f, figure.Arm, 2);
        Assert.Equal(0.9f, figure.Hips.LocalPosition.Y, 4);
        Assert.Equal(0.2f, figure.Hips.LocalPosition.Z, 4);

        Frames.Run(runtime, 8, Figure.Frame);
        Assert.False(figure.Animator.IsInTransition(0));
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal(30f, figure.Arm, 2);
    }

    /// <summary>
    /// Play takes effect before any frame runs, and its start time is a fraction of the clip: 0.5
    /// plus one frame of a 0.5 s clip is 0.53125. Halfway through the fade from 90° to 30° the arm
    /// is at 60°.
    /// </summary>
    [Fact]
    public void Play_switches_at_once_at_the_given_time_and_CrossFade_blends_from_the_pose_held()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, Controllers.Fighter());
        Frames.Run(runtime, 1, Figure.Frame);

        figure.Animator.Play("Punch1", 0.5f);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Punch1"));
        Frames.Run(runtime, 1, Figure.Frame);
        Assert.Equal(0.5f + (Figure.Frame / 0.5f), figure.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Assert.Equal(90f, figure.Arm, 2);

        figure.Animator.CrossFade("Walk", 0.25f);
        Frames.Run(runtime, 8, Figure.Frame);
        Assert.Equal(60f, figure.Arm, 2);

        // Cutting into that fade starts from the 60° held, not from either clip.
        figure.Animator.CrossFade("Idle", 0.25f);
        // One frame into the new fade 15/16 of the held 60° is left, or 56.25°. Walk, which was
        // still coming in, now counts as the current state although its own fade never finished.
        Frames.Run(runtime, 1, Figure.Frame);
        Assert.Equal(60f * 15f / 16f, figure.Arm, 2);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(figure.Animator.GetNextAnimatorStateInfo(0).IsName("Idle"));

        Frames.Run(runtime, 15, Figure.Frame);
        Assert.Equal(0f, figure.Arm, 2);
        Assert.True(figure.Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Kick keys just the leg and Idle just the arm. The leg's rest pose is 5°, set in
    /// Figure.Build, so the test can tell a return to rest from a leg stuck at 45° or reset to 0°.
    /// </summary>
    [Fact]
    public void A_joint_the_new_clip_does_not_key_settles_to_its_rest_pose()
    {
        var kick = new ClipBuilder("kick", 1f, loop: true).Key(0f, "leg_l", Angles.Euler(0, 0, 45)).Build();
        var controller = new AnimatorController("tests");
        controller.AddState("Kick", kick);
        controller.AddState("Idle", Figure.Hold("idle", 0f));
        using var runtime = Runtimes.WithoutPhysics();
        var figure = Figure.Spawn(runtime, controller);
        Frames.Run(runtime, 2, Figure.Frame);
        Assert.Equal(45f, Figure.Roll(figure.LegL), 2);

        figure.Animator.Play("Idle");
        Frames.Run(runtime, 1, Figure.Frame);

        Assert.Equal(5f, Figure.Roll(figure.LegL), 2);
    }
}
