namespace Bruvald.Game.Combat;

/// <summary>Kinds of attack, for designers' bookkeeping; no record holds one.</summary>
public enum AttackType
{
    Default = 0,
    SoftPunch = 10,
    MediumPunch = 20,
    KnockDown = 30,
    SoftKick = 40,
    HardKick = 50,
    SpecialMove = 60,
    DeathBlow = 70,
}
