/*
 * Holds the stills that FighterMoves blends between, worked out once in the constructor for one
 * hip height. Guard is the base: the other standing and airborne poses list only the joints in
 * which they differ from it, so a change to Guard spreads to them. LyingOnBack stands apart and is
 * written out in full. Hip turns a lift into a position above the floor; lifts are plain distances
 * that do not scale with the figure.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using static Bruvald.Engine.Animation.Angles;
using static Bruvald.Game.Content.Fighters.Joints;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// The stills the fighters' moves are made of, for a figure whose hips rest at <see cref="HipY"/>.
/// Angles in degrees: −x swings a limb forward, +x bends a knee back, ±z raises an arm sideways.
/// </summary>
public sealed class FighterPoses
{
    public FighterPoses(float hipY)
    {
        // Has to come first, because Hip reads it for the poses below.
        HipY = hipY;
        // The chest turns −12° to put the left side forward, and neck and head turn 6° each the
        // other way, so the face still looks straight ahead. The left leg's −24° and 24° cancel
        // out, which keeps that foot flat.
        Guard = new Pose()
            .Set(Hips, Hip(-0.06f)).Set(Hips, Euler(0f, 0f, 0f))
            .Set(Spine, Euler(6f, 0f, 0f)).Set(Chest, Euler(4f, -12f, 0f)).Set(Neck, Euler(0f, 6f, 0f)).Set(Head, Euler(-6f, 6f, 0f))
            .Set(UpperArmL, Euler(-50f, 0f, 14f)).Set(LowerArmL, Euler(-105f, 0f, 0f)).Set(HandL, Euler(0f, 0f, 0f))
            .Set(UpperArmR, Euler(-32f, 0f, -16f)).Set(LowerArmR, Euler(-118f, 0f, 0f)).Set(HandR, Euler(0f, 0f, 0f))
            .Set(UpperLegL, Euler(-24f, 0f, 5f)).Set(LowerLegL, Euler(24f, 0f, 0f)).Set(FootL, Euler(0f, 0f, 0f))
            .Set(UpperLegR, Euler(12f, 0f, -5f)).Set(LowerLegR, Euler(22f, 0f, 0f)).Set(FootR, Euler(-10f, 0f, 0f));

        GuardBreath = Guard.With(Hips, Hip(-0.08f)).With(Chest, Euler(8f, -12f, 0f)).With(UpperArmL, Euler(-46f, 0f, 16f));

        // The left leg's angles add up to 1° (−55 + 70 − 14), so the foot stays nearly flat
        // however deep the knees bend.
        Crouch = Guard
            .With(Hips, Hip(-0.2f)).With(Spine, Euler(16f, 0f, 0f))
            .With(UpperLegL, Euler(-55f, 0f, 6f)).With(LowerLegL, Euler(70f, 0f, 0f)).With(FootL, Euler(-14f, 0f, 0f))
            .With(UpperLegR, Euler(-20f, 0f, -6f)).With(LowerLegR, Euler(70f, 0f, 0f)).With(FootR, Euler(-40f, 0f, 0f));

        Tuck = Guard
            .With(Hips, Hip(0.05f)).With(UpperLegL, Euler(-70f, 0f, 6f)).With(LowerLegL, Euler(90f, 0f, 0f))
            .With(UpperLegR, Euler(-35f, 0f, -6f)).With(LowerLegR, Euler(100f, 0f, 0f))
            .With(UpperArmL, Euler(-80f, 0f, 30f)).With(UpperArmR, Euler(-60f, 0f, -30f));

        // The arms' sideways angles have the opposite signs to the guard's, which brings the
        // forearms in front of the face.
        Block = Guard
            .With(Hips, Hip(-0.1f)).With(Spine, Euler(12f, 0f, 0f)).With(Chest, Euler(8f, 0f, 0f)).With(Head, Euler(10f, 0f, 0f))
            .With(UpperArmL, Euler(-78f, 0f, -8f)).With(LowerArmL, Euler(-120f, 0f, 0f))
            .With(UpperArmR, Euler(-74f, 0f, 8f)).With(LowerArmR, Euler(-124f, 0f, 0f));

        // Names the same joints as Guard, so a blend between the two has a value at both ends. The
        // hips' height is absolute, since a body on the floor lies equally low whatever its leg
        // length.
        LyingOnBack = new Pose()
            .Set(Hips, new Vector3(0f, 0.16f, -0.55f)).Set(Hips, Euler(-90f, 0f, 0f))
            .Set(Spine, Euler(-4f, 0f, 0f)).Set(Chest, Euler(0f, 0f, 0f)).Set(Head, Euler(12f, 20f, 0f)).Set(Neck, Euler(0f, 0f, 0f))
            .Set(UpperArmL, Euler(-150f, 0f, 40f)).Set(LowerArmL, Euler(-20f, 0f, 0f)).Set(HandL, Euler(0f, 0f, 0f))
            .Set(UpperArmR, Euler(-30f, 0f, -60f)).Set(LowerArmR, Euler(-30f, 0f, 0f)).Set(HandR, Euler(0f, 0f, 0f))
            .Set(UpperLegL, Euler(-10f, 0f, 10f)).Set(LowerLegL, Euler(12f, 0f, 0f)).Set(FootL, Euler(40f, 0f, 0f))
            .Set(UpperLegR, Euler(-30f, 0f, -8f)).Set(LowerLegR, Euler(50f, 0f, 0f)).Set(FootR, Euler(40f, 0f, 0f));
    }

    public float HipY { get; }

    public Pose Guard { get; }

    public Pose GuardBreath { get; }

    public Pose Crouch { get; }

    public Pose Tuck { get; }

    public Pose Block { get; }

    public Pose LyingOnBack { get; }

    /// <summary>The hips' position, raised or lowered from where they rest.</summary>
    public Vector3 Hip(float lift, float forward = 0f) => new(0f, HipY + lift, forward);
}
