using Bruvald.Engine.Animation;
using Bruvald.Game.Content.Fighters;
using static Bruvald.Engine.Animation.Angles;
using static Bruvald.Game.Content.Fighters.Joints;

namespace Bruvald.Game.Content.Enemies;

/// <summary>How each kind of enemy stands while it waits: the first thing that tells them apart.</summary>
public static class EnemyStances
{
    public const string ClipName = "idle";

    /// <summary>Fists low, chin up, shoulders rolling: a brawler who has never trained.</summary>
    public static AnimationClip Swagger(FighterMoves m)
    {
        var p = m.Poses;
        var rest = p.Guard
            .With(UpperArmL, Euler(-28f, 0f, 14f)).With(LowerArmL, Euler(-78f, 0f, 0f))
            .With(UpperArmR, Euler(-14f, 0f, -16f)).With(LowerArmR, Euler(-66f, 0f, 0f))
            .With(Chest, Euler(0f, -18f, 0f)).With(Head, Euler(-10f, 12f, 0f));
        var roll = rest.With(Chest, Euler(2f, -8f, 4f)).With(Hips, p.Hip(-0.08f)).With(Head, Euler(-12f, 4f, 0f));
        return m.Stance(ClipName, rest, roll, period: 1.6f);
    }

    /// <summary>Light on the toes, hands high: the kickboxer bounces in place.</summary>
    public static AnimationClip Bounce(FighterMoves m)
    {
        var p = m.Poses;
        var up = p.Guard.With(Hips, p.Hip(-0.02f)).With(FootR, Euler(-24f, 0f, 0f)).With(FootL, Euler(-14f, 0f, 0f))
            .With(UpperArmL, Euler(-58f, 0f, 10f)).With(UpperArmR, Euler(-42f, 0f, -12f));
        var down = p.Guard.With(Hips, p.Hip(-0.1f)).With(UpperArmL, Euler(-54f, 0f, 12f)).With(UpperArmR, Euler(-40f, 0f, -14f));
        return m.Stance(ClipName, up, down, period: 0.5f);
    }

    /// <summary>Hunched, arms wide, weight sunk: the bruiser fills the street.</summary>
    public static AnimationClip Hunch(FighterMoves m)
    {
        var p = m.Poses;
        var rest = p.Guard
            .With(Hips, p.Hip(-0.1f)).With(Spine, Euler(14f, 0f, 0f)).With(Chest, Euler(10f, -8f, 0f)).With(Head, Euler(-16f, 0f, 0f))
            .With(UpperArmL, Euler(-36f, 0f, 26f)).With(LowerArmL, Euler(-80f, 0f, 0f))
            .With(UpperArmR, Euler(-26f, 0f, -26f)).With(LowerArmR, Euler(-86f, 0f, 0f))
            .With(UpperLegL, Euler(-22f, 0f, 11f)).With(UpperLegR, Euler(10f, 0f, -11f));
        var heave = rest.With(Chest, Euler(4f, -8f, 0f)).With(Hips, p.Hip(-0.12f)).With(UpperArmL, Euler(-34f, 0f, 30f)).With(UpperArmR, Euler(-24f, 0f, -30f));
        return m.Stance(ClipName, rest, heave, period: 1.8f);
    }

    /// <summary>Forearms up in front of the face, chin tucked: the guard is ready to block.</summary>
    public static AnimationClip HighGuard(FighterMoves m)
    {
        var p = m.Poses;
        var rest = p.Guard
            .With(UpperArmL, Euler(-66f, 0f, 2f)).With(LowerArmL, Euler(-96f, 0f, 0f))
            .With(UpperArmR, Euler(-48f, 0f, -8f)).With(LowerArmR, Euler(-124f, 0f, 0f))
            .With(Head, Euler(8f, 4f, 0f)).With(Chest, Euler(6f, -6f, 0f));
        var settle = rest.With(Hips, p.Hip(-0.08f)).With(Chest, Euler(9f, -6f, 0f));
        return m.Stance(ClipName, rest, settle, period: 1.2f);
    }
}
