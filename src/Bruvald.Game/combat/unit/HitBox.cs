using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Combat;

/// <summary>
/// Where an attack lands: an unrotated box, the record's size square in x and y and the attacker's
/// hit depth in z, centred the record's height above the attacker and its distance ahead along the facing.
/// </summary>
public static class HitBox
{
    /// <summary>What one blow's box holds at most in a crowd: the room its callers' lists are made with.</summary>
    public const int TargetsAtOnce = 16;

    /// <summary>Fills <paramref name="results"/> (emptied first) with the colliders of the mask in the attack's box.</summary>
    public static void Query(Runtime runtime, Vector3 attacker, DIRECTION facing, DamageObject attack, float depth, int layerMask, List<Collider> results)
    {
        var centre = attacker + (Vector3.UnitY * attack.collHeight) + (Vector3.UnitX * ((int)facing * attack.collDistance));
        var halfExtents = new Vector3(attack.CollSize * 0.5f, attack.CollSize * 0.5f, depth * 0.5f);
        runtime.Physics.OverlapBox(centre, halfExtents, Quaternion.Identity, layerMask, results);
    }

    /// <summary>What a collider in the box takes the blow with, if anything.</summary>
    public static IDamagable<DamageObject>? Target(Collider collider) => collider.Object.GetComponent<IDamagable<DamageObject>>();
}
