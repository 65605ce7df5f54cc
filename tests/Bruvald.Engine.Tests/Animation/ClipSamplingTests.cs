/*
 * Samples joint tracks directly, with no runtime or animator, to check easing, clamping, the path
 * of a slerp and how ClipBuilder spreads poses over a clip.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using static Bruvald.Engine.Animation.Angles;

namespace Bruvald.Engine.Tests.Animation;

public sealed class ClipSamplingTests
{
    /// <summary>
    /// The ease bends the fraction of the way before the slerp: EaseInOut at 0.25 gives 0.15625,
    /// and 90° times that is 14.0625°. Times before the first key or after the last return that
    /// key's rotation.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.25f, 22.5f)]
    [InlineData(Easing.EaseInOut, 0.25f, 14.0625f)]
    [InlineData(Easing.EaseIn, 0.5f, 22.5f)]
    [InlineData(Easing.EaseOut, 0.5f, 67.5f)]
    public void Rotations_slerp_between_keys_shaped_by_the_ease_of_the_key_moved_into(Easing ease, float time, float expectedDegrees)
    {
        var track = new ClipBuilder("swing", 1f).Key(0f, "arm_r", Euler(0, 0, 0)).Key(1f, "arm_r", Euler(0, 0, 90), ease).Build().Tracks[0];

        Assert.Equal(expectedDegrees, Figure.Roll(track.SampleRotation(time)), 2);
        Assert.Equal(90f, Figure.Roll(track.SampleRotation(5f)), 2);
        Assert.Equal(0f, Figure.Roll(track.SampleRotation(-1f)), 2);
    }

    /// <summary>
    /// From 170° to -170° is 20° through 180°, not 340° through 0°. The midpoint may read as 180 or
    /// -180, hence the absolute value.
    /// </summary>
    [Fact]
    public void Slerp_takes_the_short_way_round()
    {
        var track = new JointTrack("arm_r").AddRotation(0f, Euler(0, 0, 170)).AddRotation(1f, Euler(0, 0, -170));

        Assert.Equal(180f, MathF.Abs(Figure.Roll(track.SampleRotation(0.5f))), 2);
    }

    /// <summary>
    /// Three poses over 0.4 s land at 0, 0.2 and 0.4. With must leave the pose it is called on
    /// unchanged, since guard is used again as the last pose.
    /// </summary>
    [Fact]
    public void A_sequence_of_poses_keys_each_joint_and_the_hips_position()
    {
        var guard = new Pose().Set("arm_r", Euler(0, 0, 10)).Set("hips", new Vector3(0, 1, 0));
        var jab = guard.With("arm_r", Euler(0, 0, 80)).With("hips", new Vector3(0, 0.9f, 0.2f));

        var clip = new ClipBuilder("Punch1", 0.4f).Poses(Easing.Linear, guard, jab, guard).Event(0.2f, "Check4Hit").Build();

        var arm = clip.Tracks.Single(t => t.Path == "arm_r");
        var hips = clip.Tracks.Single(t => t.Path == "hips");
        Assert.Equal(new[] { 0f, 0.2f, 0.4f }, arm.Rotations.Select(k => k.Time));
        Assert.False(hips.HasRotation);
        Assert.Equal(new Vector3(0, 0.95f, 0.1f), hips.SamplePosition(0.1f));
        Assert.Equal(Euler(0, 0, 10), guard.Rotations["arm_r"]);
        Assert.Equal("Check4Hit", Assert.Single(clip.Events).Operation);
    }
}
