using Bruvald.Engine.Animation;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Fighters;

/// <summary>One attack of a fighter: its record and the clip its trigger plays.</summary>
public sealed record AttackMove(DamageObject Record, Func<FighterMoves, AnimationClip> Clip)
{
    public static AttackMove Of(string trigger, int damage, float duration, string hitSound, float size, float distance, float height,
        Func<FighterMoves, AnimationClip> clip, bool knockDown = false, bool slowMotion = false, bool groundAttack = false, float comboReset = 0.45f) =>
        new(new DamageObject(damage, null)
        {
            animTrigger = trigger,
            duration = duration,
            comboResetTime = comboReset,
            hitSFX = hitSound,
            knockDown = knockDown,
            slowMotionEffect = slowMotion,
            isGroundAttack = groundAttack,
            CollSize = size,
            collDistance = distance,
            collHeight = height,
        }, clip);
}

/// <summary>Everything that makes one fighter: look, health, speeds and moves.</summary>
public sealed record FighterKit(
    int Number,
    string DisplayName,
    FighterLook Look,
    int MaxHp,
    float WalkSpeed,
    float JumpForce,
    AttackMove[] Punches,
    AttackMove[] Kicks,
    AttackMove JumpKick,
    AttackMove GroundPunch,
    AttackMove GroundKick);
