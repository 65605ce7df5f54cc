namespace Bruvald.Game.Combat;

/// <summary>
/// The knock-down flight the fighter and the enemies share (<see cref="KnockDownFlight"/>): thrown
/// up and away from the attacker, the fall, the landing and its slide, then lying still. Each unit
/// sets its knock-down state and faces the attacker before it, and stands up after it, in its own way.
/// </summary>
public static class KnockDownArc
{
    /// <summary>The slide fades the landing speed out over half a second.</summary>
    public const float SlideRate = 2f;

    /// <summary>How hard the camera shakes when a knocked-down unit hits the floor.</summary>
    public const float LandingShake = 0.3f;

    /// <summary>Rising at this share of the throw's speed, the unit is thrown, touching ground or not.</summary>
    internal const float ThrowUnderWay = 0.5f;
}
