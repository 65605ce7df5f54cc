using Bruvald.Engine.Animation;
using Bruvald.Game.Content.Fighters;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// Everything that makes one kind of enemy: its look, its stance and tempo, its attack list and
/// how it fights. <paramref name="Tempo"/> scales the stance and the walk.
/// </summary>
public sealed record EnemyKit(
    int Number,
    string Kind,
    FighterLook Look,
    EnemyOutfit Outfit,
    Func<FighterMoves, AnimationClip> Stance,
    float Tempo,
    AttackMove[] Attacks,
    EnemyTuning Tuning);
