using Bruvald.Game.Combat;

namespace Bruvald.Game.Content.Enemies;

/// <summary>How one kind of enemy fights and moves: the designer values its AI starts from.</summary>
public sealed record EnemyTuning
{
    public float Mass { get; init; } = 75f;
    public bool PickRandomAttack { get; init; }
    public float DefendChance { get; init; }
    public bool CanDefendDuringAttack { get; init; }
    public bool AttackPlayerAirborne { get; init; }
    public float HitRecoveryTime { get; init; } = 0.4f;
    public float StandUpTime { get; init; } = 1.1f;
    public float KnockdownTimeout { get; init; } = 0.8f;
    public float KnockdownUpForce { get; init; } = 5f;
    public float KnockbackForce { get; init; } = 4f;
    public float AttackRangeDistance { get; init; } = 1.4f;
    public float CloseRangeDistance { get; init; } = 2f;
    public float MidRangeDistance { get; init; } = 3f;
    public float FarRangeDistance { get; init; } = 4.5f;
    public float WalkSpeed { get; init; } = 1.95f;
    public float WalkBackwardSpeed { get; init; } = 1.2f;
    public float AttackInterval { get; init; } = 1.2f;
    public float SightDistance { get; init; } = 10f;
    public ENEMYTACTIC Tactic { get; init; } = ENEMYTACTIC.ENGAGE;

    /// <summary>How far ahead of its capsule the enemy looks for walls and pits.</summary>
    public float LookaheadDistance { get; init; } = 0.25f;

    /// <summary>Draws the enemy's name from the street names at its start.</summary>
    public bool PickARandomName { get; init; } = true;

    /// <summary>Writes these values onto the enemy's AI, by the names its designers know them.</summary>
    public void ApplyTo(EnemyAI ai)
    {
        ai.PickRandomAttack = PickRandomAttack;
        ai.defendChance = DefendChance;
        ai.canDefendDuringAttack = CanDefendDuringAttack;
        ai.AttackPlayerAirborne = AttackPlayerAirborne;
        ai.hitRecoveryTime = HitRecoveryTime;
        ai.standUpTime = StandUpTime;
        ai.KnockdownTimeout = KnockdownTimeout;
        ai.KnockdownUpForce = KnockdownUpForce;
        ai.KnockbackForce = KnockbackForce;
        ai.attackRangeDistance = AttackRangeDistance;
        ai.closeRangeDistance = CloseRangeDistance;
        ai.midRangeDistance = MidRangeDistance;
        ai.farRangeDistance = FarRangeDistance;
        ai.walkSpeed = WalkSpeed;
        ai.walkBackwardSpeed = WalkBackwardSpeed;
        ai.attackInterval = AttackInterval;
        ai.sightDistance = SightDistance;
        ai.enemyTactic = Tactic;
        ai.lookaheadDistance = LookaheadDistance;
        ai.pickARandomName = PickARandomName;
    }
}
