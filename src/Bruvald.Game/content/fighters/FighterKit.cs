namespace Bruvald.Game.Content.Fighters;

/// <summary>Everything that makes one fighter, as a designer tunes it: look, health, speeds and moves.</summary>
public sealed record FighterKit
{
    /// <summary>The fighter's 1-based number, as the profile and the template name count them.</summary>
    public required int Number { get; init; }

    public required string DisplayName { get; init; }

    public required FighterLook Look { get; init; }

    public required int MaxHp { get; init; }

    public required float WalkSpeed { get; init; }

    public required float JumpForce { get; init; }

    /// <summary>The punch chain, played in order.</summary>
    public required AttackMove[] Punches { get; init; }

    /// <summary>The kick chain, played in order.</summary>
    public required AttackMove[] Kicks { get; init; }

    public required AttackMove JumpKick { get; init; }

    /// <summary>The punch at an enemy lying on the floor.</summary>
    public required AttackMove GroundPunch { get; init; }

    /// <summary>The kick at an enemy lying on the floor.</summary>
    public required AttackMove GroundKick { get; init; }
}
