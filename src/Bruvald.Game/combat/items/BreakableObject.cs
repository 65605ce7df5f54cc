/*
 * Answers a blow in a fixed order: sound, debris, a chance of an item, then removal. Hit reads the
 * prop's position once at the start, and both debris and item appear there. With destroyOnHit off
 * the prop stays, so a later blow runs the same steps again.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Combat;

/// <summary>A prop that reacts to hits: a sound, debris, maybe an item popping out, maybe gone.</summary>
public sealed class BreakableObject : Behaviour, IDamagable<DamageObject>
{
    public const float DropPopSpeed = 8f;

    public string hitSFX = "";
    public SceneObject? destroyedGO;
    public bool orientToImpactDir;
    public SceneObject? spawnItem;
    public float spawnChance = 100f;
    public bool destroyOnHit;

    protected override void OnFirstFrame() => Object.Layer = Runtime.Layers.IndexOf(LayerMasks.DestroyableObject);

    public void Hit(DamageObject DO)
    {
        var position = Transform.Position;
        if (hitSFX.Length > 0)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, position);
        }

        if (destroyedGO is not null)
        {
            var debris = Runtime.Instantiate(destroyedGO, position, Quaternion.Identity);
            if (orientToImpactDir && DO.inflictor is { IsDestroyed: false } inflictor)
            {
                // The sign is 1 when the attacker stands at a greater X, which turns the debris
                // towards +Z, and -1 at a smaller X, towards -Z.
                var side = MathF.Sign(inflictor.Transform.Position.X - position.X);
                debris.Transform.Rotation = Facing.LookRotation(Vector3.UnitZ * side);
            }
        }

        // Next(100) gives 0 to 99, so a chance of 30 passes on 0 to 29, 100 passes on every roll
        // and 0 on none.
        if (spawnItem is not null && Runtime.Randomness.Combat.Next(100) < spawnChance)
        {
            var item = Runtime.Instantiate(spawnItem, position, Quaternion.Identity);
            if (item.GetComponent<RigidBody>() is { } body)
            {
                body.Velocity = new Vector3(0f, DropPopSpeed, 0f);
            }
        }

        if (destroyOnHit)
        {
            Runtime.Destroy(Object);
        }
    }
}
