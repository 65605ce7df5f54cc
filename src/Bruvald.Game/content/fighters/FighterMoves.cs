/*
 * Turns a figure's stills into timed clips: each method lays poses on a time line, adds events and
 * builds a clip. Most attacks take their length from the caller and place keys and events at
 * fractions of it, so a longer clip keeps its rhythm; the other moves mostly use fixed seconds. No
 * length may depend on the poses, because AttackMove times attacks with the clips of one standard
 * figure. Moves vary a still through With and rely on the shared still staying unchanged. The hips
 * carry a position, from Hip, and a rotation, from Euler, so two settings of Hips in a row
 * complete each other.
 */
using System.Numerics;
using Bruvald.Engine.Animation;
using static Bruvald.Engine.Animation.Angles;
using static Bruvald.Game.Content.Fighters.Joints;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// The fighters' clips, built from <see cref="FighterPoses"/>. Attack clips call "Check4Hit" on
/// the frame the blow lands and play a swing whoosh as they start.
/// </summary>
public sealed class FighterMoves
{
    /// <summary>
    /// Clip events name their target as text, so the compiler does not notice when the receiving
    /// side is renamed.
    /// </summary>
    public const string HitCheck = "Check4Hit";
    /// <summary>
    /// The argument handed to the PlaySFX event, not an event name itself.
    /// </summary>
    public const string Whoosh = "Swing";

    /// <summary>Every held weapon plays the same swing; each weapon's record times its attack from it.</summary>
    public const float WeaponSwingLength = 0.5f;

    /// <summary>
    /// Carries the figure's size into the clips, through the resting hip height; the times do not
    /// use it.
    /// </summary>
    private readonly FighterPoses _p;

    public FighterMoves(FighterPoses poses)
    {
        _p = poses;
    }

    /// <summary>The stills these moves are made of, for moves built on top of them.</summary>
    public FighterPoses Poses => _p;

    /// <summary>
    /// The first and last keys are the same still, so the loop closes without a jump. The last
    /// key's time has to stay equal to the clip's length.
    /// </summary>
    public AnimationClip Idle() => new ClipBuilder("idle", 1.4f, loop: true)
        .Pose(0f, _p.Guard, Easing.EaseInOut).Pose(0.7f, _p.GuardBreath, Easing.EaseInOut).Pose(1.4f, _p.Guard, Easing.EaseInOut)
        .Build();

    public AnimationClip Walk()
    {
        // One walking key on top of the guard. A negative leg angle is a leg in front, bob lifts
        // the hips from 0.06 below rest, and swing is added to the guard's chest turn of −12°, so
        // 6 gives −6° and −6 gives −18°.
        Pose Stride(float legL, float legR, float kneeL, float kneeR, float bob, float swing) => _p.Guard
            .With(Hips, _p.Hip(-0.06f + bob))
            .With(UpperLegL, Euler(legL, 0f, 4f)).With(LowerLegL, Euler(kneeL, 0f, 0f))
            .With(UpperLegR, Euler(legR, 0f, -4f)).With(LowerLegR, Euler(kneeR, 0f, 0f))
            .With(Chest, Euler(6f, -12f + swing, 0f));

        // Four steps of 0.19 s make the 0.76 s cycle. The keys at 0 and 0.38 mirror each other
        // with the legs spread, those at 0.19 and 0.57 pass the legs with the hips 0.03 higher,
        // and the last repeats the first to close the loop. Each footstep sounds 0.02 s after a
        // spread key, as the front foot takes the weight; move them together with the keys.
        return new ClipBuilder("walk", 0.76f, loop: true)
            .Pose(0f, Stride(-30f, 22f, 10f, 30f, 0f, 6f))
            .Pose(0.19f, Stride(-5f, -5f, 20f, 55f, 0.03f, 0f))
            .Pose(0.38f, Stride(22f, -30f, 30f, 10f, 0f, -6f))
            .Pose(0.57f, Stride(-5f, -5f, 55f, 20f, 0.03f, 0f))
            .Pose(0.76f, Stride(-30f, 22f, 10f, 30f, 0f, 6f))
            .Event(0.02f, "PlaySFX", "FootStep")
            .Event(0.4f, "PlaySFX", "FootStep")
            .Build();
    }

    /// <summary>
    /// Ends in the tuck that Fall starts from, so the change from jump to fall shows no break in
    /// the pose.
    /// </summary>
    public AnimationClip JumpUp() => new ClipBuilder("jump", 0.35f)
        .Pose(0f, _p.Crouch).Pose(0.12f, _p.Guard.With(Hips, _p.Hip(0.02f)), Easing.EaseOut).Pose(0.35f, _p.Tuck, Easing.EaseOut)
        .Event(0f, "ShowDustEffectJump")
        .Build();

    /// <summary>
    /// Only the left leg opens towards the ground; the right leg returns to its place in the guard.
    /// </summary>
    public AnimationClip Fall() => new ClipBuilder("fall", 0.4f)
        .Pose(0f, _p.Tuck).Pose(0.4f, _p.Guard.With(UpperLegL, Euler(-40f, 0f, 5f)).With(LowerLegL, Euler(40f, 0f, 0f)), Easing.EaseInOut)
        .Build();

    /// <summary>
    /// Starts already crouched: the short fade into this clip stands for the impact, and the clip
    /// itself only shows the recovery.
    /// </summary>
    public AnimationClip Land() => new ClipBuilder("land", 0.22f)
        .Pose(0f, _p.Crouch).Pose(0.22f, _p.Guard, Easing.EaseOut)
        .Build();

    /// <summary>A straight punch with the lead (left) or rear (right) hand.</summary>
    public AnimationClip Straight(string name, float length, bool rearHand, float reachPitch = -88f)
    {
        // One method serves both hands: the side picks the joints here, and below it the direction
        // of the body's turn and the outward angle of the arm.
        var (upper, lower) = rearHand ? (UpperArmR, LowerArmR) : (UpperArmL, LowerArmL);
        var twist = rearHand ? 28f : -20f;
        // The spine takes 40% of the chest's turn, 11.2° for the rear hand and −8° for the lead,
        // so the waist follows the shoulder. The hips move 0.05 forward into the blow.
        var extended = _p.Guard
            .With(upper, Euler(reachPitch, 0f, rearHand ? -4f : 4f)).With(lower, Euler(-6f, 0f, 0f))
            .With(Chest, Euler(8f, twist, 0f)).With(Spine, Euler(10f, twist * 0.4f, 0f))
            .With(Hips, _p.Hip(-0.08f, 0.05f));
        // The hit check comes just before full reach, and the arm then stays out for a moment.
        // With a length of 0.4 s the check is at 0.12, full reach at 0.128, the hold lasts until
        // 0.2 and the guard is back at 0.4.
        return new ClipBuilder(name, length)
            .Pose(0f, _p.Guard)
            .Pose(length * 0.32f, extended, Easing.EaseOut)
            .Pose(length * 0.5f, extended)
            .Pose(length, _p.Guard, Easing.EaseInOut)
            .Event(0f, "PlaySFX", Whoosh)
            .Event(length * 0.3f, HitCheck)
            .Build();
    }

    /// <summary>A rising punch that lifts the fighter onto the balls of the feet.</summary>
    public AnimationClip Uppercut(string name, float length)
    {
        // Built on the crouch so that the strike has somewhere to rise from: the hips go from 0.2
        // below rest to 0.04 above it, a lift of 0.24.
        var wind = _p.Crouch.With(UpperArmR, Euler(10f, 0f, -10f)).With(LowerArmR, Euler(-100f, 0f, 0f)).With(Chest, Euler(20f, 20f, 0f));
        var strike = _p.Guard
            .With(Hips, _p.Hip(0.04f, 0.08f)).With(Spine, Euler(-6f, 10f, 0f)).With(Chest, Euler(-10f, 30f, 0f)).With(Head, Euler(-12f, 0f, 0f))
            .With(UpperArmR, Euler(-150f, 0f, -8f)).With(LowerArmR, Euler(-40f, 0f, 0f))
            .With(FootR, Euler(-30f, 0f, 0f));
        // The whoosh waits until 20% because the first quarter is wind-up. The check at 43% falls
        // just before the fist is at the top at 45%.
        return new ClipBuilder(name, length)
            .Pose(0f, _p.Guard).Pose(length * 0.25f, wind, Easing.EaseInOut).Pose(length * 0.45f, strike, Easing.EaseOut)
            .Pose(length * 0.65f, strike).Pose(length, _p.Guard, Easing.EaseInOut)
            .Event(length * 0.2f, "PlaySFX", Whoosh)
            .Event(length * 0.43f, HitCheck)
            .Build();
    }

    /// <summary>A wide hook with the rear hand, the whole body turning into it.</summary>
    public AnimationClip Hook(string name, float length)
    {
        // The chest winds to −35° and the strike carries it to 45°, an 80° turn that gives the
        // hook its width. The elbow stays bent at −70° to −75° throughout.
        var wind = _p.Guard.With(UpperArmR, Euler(-70f, 0f, -70f)).With(LowerArmR, Euler(-70f, 0f, 0f)).With(Chest, Euler(6f, -35f, 0f));
        var strike = _p.Guard
            .With(Hips, _p.Hip(-0.1f, 0.06f)).With(Chest, Euler(10f, 45f, 0f)).With(Spine, Euler(10f, 15f, 0f))
            .With(UpperArmR, Euler(-88f, 0f, -40f)).With(LowerArmR, Euler(-75f, 0f, 0f));
        return new ClipBuilder(name, length)
            .Pose(0f, _p.Guard).Pose(length * 0.3f, wind, Easing.EaseInOut).Pose(length * 0.48f, strike, Easing.EaseOut)
            .Pose(length * 0.65f, strike).Pose(length, _p.Guard, Easing.EaseInOut)
            .Event(length * 0.25f, "PlaySFX", Whoosh)
            .Event(length * 0.46f, HitCheck)
            .Build();
    }

    /// <summary>A kick with the rear (right) leg at a height from low (−50°) to head high (−115°).</summary>
    public AnimationClip Kick(string name, float length, float legPitch, float hipTurn, bool knockDownShake = false)
    {
        // The knee is drawn up first, with the thigh at 80% of the kick's height: a legPitch of
        // −100 lifts it to −80° while the shin stays folded by 100°.
        var chamber = _p.Guard
            .With(Hips, _p.Hip(-0.02f)).With(UpperLegR, Euler(legPitch * 0.8f, 0f, -6f)).With(LowerLegR, Euler(100f, 0f, 0f))
            .With(Chest, Euler(-6f, hipTurn * 0.5f, 0f)).With(UpperLegL, Euler(-8f, 0f, 5f)).With(LowerLegL, Euler(12f, 0f, 0f));
        // Derived from the chamber, so the standing leg keeps its bend. The turn moves from the
        // chest, which held half of it, to the hips, which take all of hipTurn and so carry the
        // whole figure round.
        var strike = chamber
            .With(Hips, _p.Hip(0f, 0.04f)).With(Hips, Euler(0f, hipTurn, 0f))
            .With(UpperLegR, Euler(legPitch, 0f, -6f)).With(LowerLegR, Euler(4f, 0f, 0f)).With(FootR, Euler(-40f, 0f, 0f))
            .With(Spine, Euler(-14f, 0f, 0f)).With(Chest, Euler(-8f, 0f, 0f))
            .With(UpperArmR, Euler(-10f, 0f, -40f)).With(LowerArmR, Euler(-60f, 0f, 0f));
        // The leg comes back through the chamber at 80% rather than straight to the guard, so the
        // shin folds before the foot goes down. Build is held back because the shake below may
        // still be added.
        var builder = new ClipBuilder(name, length)
            .Pose(0f, _p.Guard).Pose(length * 0.25f, chamber, Easing.EaseOut).Pose(length * 0.42f, strike, Easing.EaseOut)
            .Pose(length * 0.6f, strike).Pose(length * 0.8f, chamber, Easing.EaseInOut).Pose(length, _p.Guard, Easing.EaseInOut)
            .Event(length * 0.2f, "PlaySFX", Whoosh)
            .Event(length * 0.4f, HitCheck);
        if (knockDownShake)
        {
            // Timed to the full stretch at 42%, right after the hit check at 40%. The returned
            // value is not used: the call relies on the builder being changed in place.
            builder.Event(length * 0.42f, "CamShake", 0.15f);
        }

        return builder.Build();
    }

    /// <summary>The flying kick, held until the fighter lands.</summary>
    public AnimationClip JumpKick() => new ClipBuilder("jump_kick", 0.25f)
        .Pose(0f, _p.Tuck)
        .Pose(0.15f, _p.Tuck
            .With(UpperLegR, Euler(-85f, 0f, -4f)).With(LowerLegR, Euler(2f, 0f, 0f)).With(FootR, Euler(-30f, 0f, 0f))
            .With(UpperLegL, Euler(-20f, 0f, 6f)).With(LowerLegL, Euler(110f, 0f, 0f))
            .With(Spine, Euler(-16f, 0f, 0f)).With(UpperArmL, Euler(-20f, 0f, 60f)).With(UpperArmR, Euler(10f, 0f, -50f)), Easing.EaseOut)
        .Event(0f, "PlaySFX", Whoosh)
        .Build();

    /// <summary>Dropping to one knee to punch a fighter lying on the floor.</summary>
    public AnimationClip GroundPunch(float length)
    {
        // Written out from an empty pose instead of the guard, so a change to the guard alters
        // only the start and end of this move. The right arm is already raised for the blow.
        var kneel = new Pose()
            .Set(Hips, _p.Hip(-0.42f, 0.05f)).Set(Spine, Euler(30f, 0f, 0f)).Set(Chest, Euler(25f, 10f, 0f)).Set(Head, Euler(20f, 0f, 0f))
            .Set(UpperLegL, Euler(-95f, 0f, 6f)).Set(LowerLegL, Euler(95f, 0f, 0f)).Set(UpperLegR, Euler(10f, 0f, -6f)).Set(LowerLegR, Euler(110f, 0f, 0f))
            .Set(FootR, Euler(-50f, 0f, 0f)).Set(UpperArmL, Euler(-30f, 0f, 20f)).Set(LowerArmL, Euler(-80f, 0f, 0f))
            .Set(UpperArmR, Euler(-150f, 0f, -10f)).Set(LowerArmR, Euler(-90f, 0f, 0f));
        // Only the right arm and the chest move from the kneeling pose; the knee stays planted.
        var strike = kneel.With(UpperArmR, Euler(-55f, 0f, -6f)).With(LowerArmR, Euler(-5f, 0f, 0f)).With(Chest, Euler(40f, 25f, 0f));
        // Check and camera shake share the 50% key at which the fist arrives. Move all three
        // together, or the blow is felt before or after it is seen.
        return new ClipBuilder("ground_punch", length)
            .Pose(0f, _p.Guard).Pose(length * 0.35f, kneel, Easing.EaseOut).Pose(length * 0.5f, strike, Easing.EaseIn)
            .Pose(length * 0.7f, strike).Pose(length, _p.Guard, Easing.EaseInOut)
            .Event(length * 0.5f, HitCheck)
            .Event(length * 0.5f, "CamShake", 0.1f)
            .Build();
    }

    /// <summary>A stamp on a fighter lying on the floor.</summary>
    public AnimationClip GroundKick(float length)
    {
        // The knee is lifted with the shin folded so that the stamp has height to fall from.
        var raise = _p.Guard.With(UpperLegR, Euler(-75f, 0f, -4f)).With(LowerLegR, Euler(85f, 0f, 0f)).With(Spine, Euler(-4f, 0f, 0f));
        // The thigh drops from −75° to −35° and the knee opens from 85° to 20° while the hips
        // sink, which drives the foot down.
        var stamp = _p.Guard.With(Hips, _p.Hip(-0.1f, 0.05f)).With(UpperLegR, Euler(-35f, 0f, -4f)).With(LowerLegR, Euler(20f, 0f, 0f))
            .With(FootR, Euler(10f, 0f, 0f)).With(Spine, Euler(14f, 0f, 0f));
        // Shares its key times with GroundPunch: contact, hit check and shake all fall at 50%.
        return new ClipBuilder("ground_kick", length)
            .Pose(0f, _p.Guard).Pose(length * 0.35f, raise, Easing.EaseOut).Pose(length * 0.5f, stamp, Easing.EaseIn)
            .Pose(length * 0.7f, stamp).Pose(length, _p.Guard, Easing.EaseInOut)
            .Event(length * 0.5f, HitCheck)
            .Event(length * 0.5f, "CamShake", 0.1f)
            .Build();
    }

    /// <summary>An overhead swing of the weapon in the right hand.</summary>
    public AnimationClip WeaponSwing()
    {
        // Fixed rather than passed in, so the swing's times are constant: raised at 0.15 s, hit
        // check at 0.23, weapon down at 0.24, guard at 0.5.
        const float length = WeaponSwingLength;
        var raised = _p.Guard.With(UpperArmR, Euler(-175f, 0f, -10f)).With(LowerArmR, Euler(-50f, 0f, 0f)).With(Chest, Euler(-8f, 20f, 0f)).With(Spine, Euler(-6f, 0f, 0f));
        var strike = _p.Guard.With(Hips, _p.Hip(-0.1f, 0.08f)).With(UpperArmR, Euler(-60f, 0f, -6f)).With(LowerArmR, Euler(-8f, 0f, 0f))
            .With(Chest, Euler(22f, -10f, 0f)).With(Spine, Euler(14f, 0f, 0f));
        // The whoosh starts with the downswing at 30%, not with the clip, since the lift before it
        // should be silent.
        return new ClipBuilder("weapon_attack", length)
            .Pose(0f, _p.Guard).Pose(length * 0.3f, raised, Easing.EaseOut).Pose(length * 0.48f, strike, Easing.EaseIn)
            .Pose(length * 0.7f, strike).Pose(length, _p.Guard, Easing.EaseInOut)
            .Event(length * 0.3f, "PlaySFX", Whoosh)
            .Event(length * 0.46f, HitCheck)
            .Build();
    }

    /// <summary>
    /// Bends down to the lowest point at 0.14 s, reaching with the right arm, the one WeaponSwing
    /// strikes with.
    /// </summary>
    public AnimationClip Pickup() => new ClipBuilder("pickup", 0.3f)
        .Pose(0f, _p.Guard)
        .Pose(0.14f, _p.Crouch.With(Spine, Euler(40f, 0f, 0f)).With(Chest, Euler(25f, 0f, 0f)).With(UpperArmR, Euler(-40f, 0f, -6f)).With(LowerArmR, Euler(-10f, 0f, 0f)), Easing.EaseOut)
        .Pose(0.3f, _p.Guard, Easing.EaseInOut)
        .Build();

    /// <summary>A blow to the head (1) or to the body (2).</summary>
    public AnimationClip Hit(string name, bool toHead)
    {
        // A blow to the head arches the body backwards, with chest and head pitched negative; a
        // blow to the body folds it forwards. Both push the hips back, away from an attacker in
        // front.
        var reel = toHead
            ? _p.Guard.With(Chest, Euler(-18f, -10f, 0f)).With(Head, Euler(-30f, -15f, 0f)).With(Spine, Euler(-8f, 0f, 0f))
                .With(UpperArmL, Euler(-20f, 0f, 35f)).With(UpperArmR, Euler(-10f, 0f, -35f)).With(Hips, _p.Hip(-0.06f, -0.08f))
            : _p.Guard.With(Spine, Euler(24f, 0f, 0f)).With(Chest, Euler(22f, 0f, 0f)).With(Head, Euler(14f, 0f, 0f))
                .With(UpperArmL, Euler(-40f, 0f, -10f)).With(LowerArmL, Euler(-90f, 0f, 0f)).With(Hips, _p.Hip(-0.12f, -0.06f));
        // The reel is reached in 0.08 s and the remaining 0.3 s are recovery, so the blow looks
        // sudden.
        return new ClipBuilder(name, 0.38f)
            .Pose(0f, _p.Guard).Pose(0.08f, reel, Easing.EaseOut).Pose(0.38f, _p.Guard, Easing.EaseInOut)
            .Build();
    }

    /// <summary>
    /// Ends tilted back by 40° and does not return to the guard, because the animator leaves this
    /// state only on a knock-down trigger.
    /// </summary>
    public AnimationClip KnockDownUp() => new ClipBuilder("knockdown_up", 0.3f)
        .Pose(0f, _p.Guard)
        .Pose(0.3f, _p.Tuck.With(Hips, Euler(-40f, 0f, 0f)).With(Hips, _p.Hip(0f, -0.1f)).With(Head, Euler(-25f, 0f, 0f))
            .With(UpperArmL, Euler(-160f, 0f, 40f)).With(UpperArmR, Euler(-150f, 0f, -40f)), Easing.EaseOut)
        .Build();

    /// <summary>
    /// Picks up the 40° backward tilt that KnockDownUp ends with and takes it to 70°, just short of
    /// flat.
    /// </summary>
    public AnimationClip KnockDownDown() => new ClipBuilder("knockdown_down", 0.3f)
        .Pose(0f, _p.Tuck.With(Hips, Euler(-40f, 0f, 0f)))
        .Pose(0.3f, _p.LyingOnBack.With(Hips, _p.Hip(-0.5f, -0.3f)).With(Hips, Euler(-70f, 0f, 0f)), Easing.EaseIn)
        .Build();

    /// <summary>
    /// Starts from the very pose KnockDownDown ends with, then settles from 70° to flat on the
    /// back. Change the two poses together, or the body jumps on touching the floor.
    /// </summary>
    public AnimationClip Lying() => new ClipBuilder("knockdown_end", 0.25f)
        .Pose(0f, _p.LyingOnBack.With(Hips, _p.Hip(-0.5f, -0.3f)).With(Hips, Euler(-70f, 0f, 0f)))
        .Pose(0.25f, _p.LyingOnBack, Easing.EaseOut)
        .Event(0f, "ShowDustEffectLand")
        .Build();

    public AnimationClip StandUp(float length)
    {
        // Gives the hips an absolute position, as LyingOnBack does, instead of an offset from the
        // standing height: 0.32 is twice the 0.16 of lying flat.
        var sitting = _p.LyingOnBack.With(Hips, Euler(-20f, 0f, 0f)).With(Hips, new Vector3(0f, 0.32f, -0.3f))
            .With(Spine, Euler(20f, 0f, 0f)).With(UpperLegL, Euler(-80f, 0f, 8f)).With(LowerLegL, Euler(120f, 0f, 0f))
            .With(UpperArmL, Euler(10f, 0f, 30f)).With(UpperArmR, Euler(20f, 0f, -30f));
        // Passes from lying over sitting and crouching to the guard. A length of 1.1 s puts these
        // at 0.44, 0.825 and 1.1.
        return new ClipBuilder("standup", length)
            .Pose(0f, _p.LyingOnBack).Pose(length * 0.4f, sitting, Easing.EaseInOut).Pose(length * 0.75f, _p.Crouch, Easing.EaseInOut)
            .Pose(length, _p.Guard, Easing.EaseOut)
            .Build();
    }

    /// <summary>
    /// One clip covers the whole collapse, without the stages of a knock-down. The dust belongs to
    /// the key at 0.6 s, where the back nears the floor, and the last pose stays flat because the
    /// death state has no exit of its own.
    /// </summary>
    public AnimationClip Death() => new ClipBuilder("death", 0.9f)
        .Pose(0f, _p.Guard)
        .Pose(0.25f, _p.Guard.With(Head, Euler(-35f, 0f, 0f)).With(Chest, Euler(-20f, 0f, 0f)).With(Hips, _p.Hip(-0.15f, -0.1f))
            .With(UpperArmL, Euler(-40f, 0f, 50f)).With(UpperArmR, Euler(-30f, 0f, -50f)), Easing.EaseOut)
        .Pose(0.6f, _p.LyingOnBack.With(Hips, _p.Hip(-0.55f, -0.4f)).With(Hips, Euler(-70f, 0f, 0f)), Easing.EaseIn)
        .Pose(0.9f, _p.LyingOnBack, Easing.EaseOut)
        .Event(0.6f, "ShowDustEffectLand")
        .Build();

    /// <summary>
    /// The hips sink from 0.1 to 0.12 below rest and return, so a long guard still breathes. It
    /// loops because the defend state lasts as long as its flag.
    /// </summary>
    public AnimationClip Defend() => new ClipBuilder("defend", 1f, loop: true)
        .Pose(0f, _p.Block).Pose(0.5f, _p.Block.With(Hips, _p.Hip(-0.12f)), Easing.EaseInOut).Pose(1f, _p.Block, Easing.EaseInOut)
        .Build();

    public AnimationClip Win()
    {
        var cheer = _p.Guard.With(Hips, _p.Hip(0f)).With(Chest, Euler(-8f, 0f, 0f)).With(Head, Euler(-15f, 0f, 0f))
            .With(UpperArmR, Euler(-170f, 0f, -20f)).With(LowerArmR, Euler(-20f, 0f, 0f))
            .With(UpperArmL, Euler(-20f, 0f, 20f)).With(LowerArmL, Euler(-120f, 0f, 0f))
            .With(UpperLegL, Euler(-8f, 0f, 6f)).With(LowerLegL, Euler(8f, 0f, 0f)).With(UpperLegR, Euler(4f, 0f, -6f)).With(LowerLegR, Euler(6f, 0f, 0f));
        // Varies only the right arm and the hips, so the looping clip pumps the fist while the
        // rest of the body holds still.
        var pump = cheer.With(UpperArmR, Euler(-150f, 0f, -25f)).With(LowerArmR, Euler(-60f, 0f, 0f)).With(Hips, _p.Hip(-0.04f));
        return new ClipBuilder("win", 0.9f, loop: true)
            .Pose(0f, cheer, Easing.EaseInOut).Pose(0.45f, pump, Easing.EaseInOut).Pose(0.9f, cheer, Easing.EaseInOut)
            .Build();
    }
}
