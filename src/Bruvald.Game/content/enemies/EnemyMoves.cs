using Bruvald.Engine.Animation;
using Bruvald.Game.Content.Fighters;
using static Bruvald.Engine.Animation.Angles;
using static Bruvald.Game.Content.Fighters.Joints;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// The street crews' own moves, on top of the fighters' stills: a stance per crew member, the big
/// blows fighters don't throw, a one-off block that ends with a ready notice, and the jolt of a
/// blow taken lying down. Attack clips call "Check4Hit" on the frame the blow lands.
/// </summary>
public static class EnemyMoves
{
    /// <summary>A looping stance that breathes between two stills.</summary>
    public static AnimationClip Stance(this FighterMoves moves, string name, Pose rest, Pose breath, float period) =>
        new ClipBuilder(name, period, loop: true)
            .Pose(0f, rest, Easing.EaseInOut).Pose(period * 0.5f, breath, Easing.EaseInOut).Pose(period, rest, Easing.EaseInOut)
            .Build();

    /// <summary>Both fists raised overhead and brought down together: a slow, telegraphed smash.</summary>
    public static AnimationClip Slam(this FighterMoves moves, string name, float length)
    {
        var p = moves.Poses;
        var raised = p.Guard
            .With(Hips, p.Hip(0.02f, -0.04f)).With(Spine, Euler(-10f, 0f, 0f)).With(Chest, Euler(-8f, 0f, 0f)).With(Head, Euler(-10f, 0f, 0f))
            .With(UpperArmL, Euler(-165f, 0f, 10f)).With(LowerArmL, Euler(-40f, 0f, 0f))
            .With(UpperArmR, Euler(-165f, 0f, -10f)).With(LowerArmR, Euler(-40f, 0f, 0f));
        var smash = p.Guard
            .With(Hips, p.Hip(-0.16f, 0.08f)).With(Spine, Euler(24f, 0f, 0f)).With(Chest, Euler(18f, 0f, 0f)).With(Head, Euler(10f, 0f, 0f))
            .With(UpperArmL, Euler(-72f, 0f, -10f)).With(LowerArmL, Euler(-10f, 0f, 0f))
            .With(UpperArmR, Euler(-72f, 0f, 10f)).With(LowerArmR, Euler(-10f, 0f, 0f))
            .With(UpperLegL, Euler(-42f, 0f, 6f)).With(LowerLegL, Euler(48f, 0f, 0f))
            .With(UpperLegR, Euler(6f, 0f, -6f)).With(LowerLegR, Euler(42f, 0f, 0f));
        return new ClipBuilder(name, length)
            .Pose(0f, p.Guard).Pose(length * 0.35f, raised, Easing.EaseOut).Pose(length * 0.5f, raised)
            .Pose(length * 0.6f, smash, Easing.EaseIn).Pose(length * 0.8f, smash).Pose(length, p.Guard, Easing.EaseInOut)
            .Event(length * 0.45f, "PlaySFX", FighterMoves.Whoosh)
            .Event(length * 0.6f, FighterMoves.HitCheck)
            .Event(length * 0.6f, "CamShake", 0.2f)
            .Build();
    }

    /// <summary>Both palms driven forward off the back foot, a push that breaks a guard.</summary>
    public static AnimationClip Shove(this FighterMoves moves, string name, float length)
    {
        var p = moves.Poses;
        var gather = p.Guard
            .With(Hips, p.Hip(-0.08f, -0.05f)).With(Chest, Euler(-4f, 0f, 0f))
            .With(UpperArmL, Euler(-40f, 0f, 6f)).With(LowerArmL, Euler(-115f, 0f, 0f))
            .With(UpperArmR, Euler(-40f, 0f, -6f)).With(LowerArmR, Euler(-115f, 0f, 0f));
        var push = p.Guard
            .With(Hips, p.Hip(-0.1f, 0.12f)).With(Spine, Euler(14f, 0f, 0f)).With(Chest, Euler(10f, 0f, 0f))
            .With(UpperArmL, Euler(-84f, 0f, -6f)).With(LowerArmL, Euler(-6f, 0f, 0f))
            .With(UpperArmR, Euler(-84f, 0f, 6f)).With(LowerArmR, Euler(-6f, 0f, 0f))
            .With(UpperLegL, Euler(-40f, 0f, 5f)).With(LowerLegL, Euler(32f, 0f, 0f))
            .With(UpperLegR, Euler(26f, 0f, -5f)).With(LowerLegR, Euler(8f, 0f, 0f));
        return new ClipBuilder(name, length)
            .Pose(0f, p.Guard).Pose(length * 0.3f, gather, Easing.EaseInOut).Pose(length * 0.45f, push, Easing.EaseOut)
            .Pose(length * 0.65f, push).Pose(length, p.Guard, Easing.EaseInOut)
            .Event(length * 0.3f, "PlaySFX", FighterMoves.Whoosh)
            .Event(length * 0.44f, FighterMoves.HitCheck)
            .Build();
    }

    /// <summary>The head snapped back, then driven forward into the fighter's face.</summary>
    public static AnimationClip Headbutt(this FighterMoves moves, string name, float length)
    {
        var p = moves.Poses;
        var rear = p.Guard
            .With(Hips, p.Hip(-0.04f, -0.06f)).With(Spine, Euler(-14f, 0f, 0f)).With(Chest, Euler(-10f, 0f, 0f)).With(Head, Euler(-22f, 0f, 0f))
            .With(UpperArmL, Euler(-30f, 0f, 32f)).With(UpperArmR, Euler(-24f, 0f, -32f));
        var butt = p.Guard
            .With(Hips, p.Hip(-0.1f, 0.12f)).With(Spine, Euler(30f, 0f, 0f)).With(Chest, Euler(20f, 0f, 0f)).With(Head, Euler(26f, 0f, 0f))
            .With(UpperArmL, Euler(-56f, 0f, 24f)).With(LowerArmL, Euler(-90f, 0f, 0f))
            .With(UpperArmR, Euler(-56f, 0f, -24f)).With(LowerArmR, Euler(-90f, 0f, 0f))
            .With(UpperLegL, Euler(-36f, 0f, 5f)).With(LowerLegL, Euler(30f, 0f, 0f));
        return new ClipBuilder(name, length)
            .Pose(0f, p.Guard).Pose(length * 0.32f, rear, Easing.EaseOut).Pose(length * 0.46f, butt, Easing.EaseIn)
            .Pose(length * 0.64f, butt).Pose(length, p.Guard, Easing.EaseInOut)
            .Event(length * 0.3f, "PlaySFX", FighterMoves.Whoosh)
            .Event(length * 0.46f, FighterMoves.HitCheck)
            .Build();
    }

    /// <summary>A straight push kick with the lead leg, leaning back to reach far.</summary>
    public static AnimationClip PushKick(this FighterMoves moves, string name, float length)
    {
        var p = moves.Poses;
        var chamber = p.Guard
            .With(Hips, p.Hip(-0.02f)).With(UpperLegL, Euler(-85f, 0f, 5f)).With(LowerLegL, Euler(105f, 0f, 0f))
            .With(UpperLegR, Euler(6f, 0f, -5f)).With(LowerLegR, Euler(14f, 0f, 0f)).With(Spine, Euler(-6f, 0f, 0f));
        var extended = chamber
            .With(Hips, p.Hip(0f, 0.08f)).With(UpperLegL, Euler(-92f, 0f, 5f)).With(LowerLegL, Euler(4f, 0f, 0f)).With(FootL, Euler(-35f, 0f, 0f))
            .With(Spine, Euler(-18f, 0f, 0f)).With(Chest, Euler(-6f, -10f, 0f))
            .With(UpperArmL, Euler(-20f, 0f, 30f)).With(UpperArmR, Euler(-30f, 0f, -20f));
        return new ClipBuilder(name, length)
            .Pose(0f, p.Guard).Pose(length * 0.25f, chamber, Easing.EaseOut).Pose(length * 0.42f, extended, Easing.EaseOut)
            .Pose(length * 0.6f, extended).Pose(length * 0.8f, chamber, Easing.EaseInOut).Pose(length, p.Guard, Easing.EaseInOut)
            .Event(length * 0.2f, "PlaySFX", FighterMoves.Whoosh)
            .Event(length * 0.4f, FighterMoves.HitCheck)
            .Build();
    }

    /// <summary>Arms snapped up to take one blow, then back to the stance: the ready notice follows its end.</summary>
    public static AnimationClip BlockOnce(this FighterMoves moves, float length)
    {
        var p = moves.Poses;
        return new ClipBuilder("block", length)
            .Pose(0f, p.Guard).Pose(length * 0.12f, p.Block, Easing.EaseOut)
            .Pose(length * 0.6f, p.Block.With(Hips, p.Hip(-0.13f, -0.04f)), Easing.EaseInOut)
            .Pose(length, p.Guard, Easing.EaseInOut)
            .Build();
    }

    /// <summary>A blow taken lying on the back: the body curls up around it and falls flat again.</summary>
    public static AnimationClip GroundHit(this FighterMoves moves, float length)
    {
        var p = moves.Poses;
        var curl = p.LyingOnBack
            .With(Spine, Euler(-26f, 0f, 0f)).With(Chest, Euler(-14f, 0f, 0f)).With(Head, Euler(-8f, 20f, 0f))
            .With(UpperLegL, Euler(-50f, 0f, 10f)).With(LowerLegL, Euler(70f, 0f, 0f))
            .With(UpperArmL, Euler(-60f, 0f, 10f)).With(UpperArmR, Euler(-60f, 0f, -10f));
        return new ClipBuilder("ground_hit", length)
            .Pose(0f, p.LyingOnBack).Pose(length * 0.2f, curl, Easing.EaseOut).Pose(length, p.LyingOnBack, Easing.EaseInOut)
            .Build();
    }
}
