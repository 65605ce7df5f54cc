/*
 * Drives a LegacyAnimation through the runtime's frames and judges it by the arm angle, the events
 * heard and what IsPlaying reports. Three of the tests share Setup, which puts a figure into the
 * active scene with a looping "wave" clip (arm at 60) and a non-looping "bow" clip (arm at 20).
 * The copy test builds its own template instead and keeps it out of the scene. Pose checks follow
 * a Frames.Run call, because running frames is what moves the player on.
 */
using Bruvald.Engine.Animation;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Animation;

public sealed class LegacyAnimationTests
{
    private static (Figure Figure, LegacyAnimation Player) Setup(Runtime runtime)
    {
        var root = Figure.Build(new AnimatorController("unused"));
        // With the Animator switched off before the figure enters the scene, the angles read later
        // come from the legacy player alone.
        root.GetComponent<Animator>()!.Enabled = false;
        var player = root.AddComponent<LegacyAnimation>();
        player.AddClip(Figure.Hold("wave", 60f, 0.5f, loop: true, (0.25f, "wave")));
        player.AddClip(Figure.Hold("bow", 20f, 0.5f, loop: false));
        runtime.Scenes.ActiveScene.Add(root);
        return (Figure.Of(root), player);
    }

    [Fact]
    public void A_cross_fade_blends_from_one_clip_into_the_next_and_then_plays_it_alone()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var (figure, player) = Setup(runtime);
        Assert.True(player.Play("wave"));
        Frames.Run(runtime, 20, Figure.Frame);
        Assert.Equal(60f, figure.Arm, 2);
        Assert.Equal(new[] { "wave" }, figure.Events.Heard);

        player.CrossFade("bow", 0.25f);
        Frames.Run(runtime, 8, Figure.Frame);
        // 40 is midway between 60 and 20, so these 8 frames cover half of the 0.25 fade and the
        // next 8 complete it. The integer 2 is a number of decimal places, not a tolerance.
        Assert.Equal(40f, figure.Arm, 2);
        Assert.True(player.IsPlaying("wave"));
        Assert.True(player.IsPlaying("bow"));

        Frames.Run(runtime, 8, Figure.Frame);
        Assert.Equal(20f, figure.Arm, 2);
        Assert.False(player.IsPlaying("wave"));
    }

    [Theory]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.Clamp, true)]
    [InlineData(WrapMode.Loop, true)]
    public void A_clip_played_past_its_end_stops_holds_or_loops_by_its_wrap_mode(WrapMode wrap, bool stillPlaying)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var (figure, player) = Setup(runtime);
        player.SetWrapMode("bow", wrap);
        player.Play("bow");

        Frames.Run(runtime, 64, Figure.Frame);

        Assert.Equal(stillPlaying, player.IsPlaying("bow"));
        // The arm is still at 20 in the Once case too: a clip that ends by itself leaves its last
        // pose.
        Assert.Equal(20f, figure.Arm, 2);
    }

    [Fact]
    public void Stop_leaves_the_pose_and_an_unknown_clip_is_refused()
    {
        var (runtime, warnings) = Figure.RuntimeWithWarnings();
        using var _ = runtime;
        var (figure, player) = Setup(runtime);
        player.Play("wave");
        Frames.Run(runtime, 2, Figure.Frame);

        player.Stop();
        // The arm is turned by hand after Stop; a player still writing its clip would pull it back
        // to 60.
        figure.ArmR.LocalRotation = Angles.Euler(0, 0, 5);
        Frames.Run(runtime, 2, Figure.Frame);

        Assert.False(player.IsPlaying());
        Assert.Equal(5f, figure.Arm, 2);
        Assert.False(player.Play("dance"));
        Assert.Single(warnings);
    }

    [Fact]
    public void A_copy_plays_on_enable_with_its_own_joints_and_the_same_clips()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var template = Figure.Build(new AnimatorController("unused"));
        template.GetComponent<Animator>()!.Enabled = false;
        var player = template.AddComponent<LegacyAnimation>();
        player.AddClip(Figure.Hold("wave", 60f));
        player.PlayOnEnable = "wave";

        // The template was never added to a scene, so only the copy gets enabled and starts
        // "wave".
        var copy = runtime.Instantiate(template);
        Frames.Run(runtime, 2, Figure.Frame);

        var copied = copy.GetComponent<LegacyAnimation>()!;
        Assert.Same(player.GetClip("wave"), copied.GetClip("wave"));
        Assert.Equal(60f, Figure.Of(copy).Arm, 2);
        Assert.Equal(0f, Figure.Of(template).Arm, 2);
    }
}
