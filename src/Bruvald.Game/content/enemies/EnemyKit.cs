using Bruvald.Engine.Animation;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// Everything that makes one kind of enemy, as a designer tunes it: its look, its stance and
/// tempo, its attack list and how it fights.
/// </summary>
public sealed record EnemyKit
{
    public required EnemyKind Kind { get; init; }

    public required FighterLook Look { get; init; }

    public required EnemyOutfit Outfit { get; init; }

    /// <summary>The looping stance the enemy stands in.</summary>
    public required Func<FighterMoves, AnimationClip> Stance { get; init; }

    /// <summary>Speeds the stance and the walk up or down, so a crew member's bearing shows before it swings.</summary>
    public required float Tempo { get; init; }

    public required AttackMove[] Attacks { get; init; }

    public required EnemyTuning Tuning { get; init; }
}
