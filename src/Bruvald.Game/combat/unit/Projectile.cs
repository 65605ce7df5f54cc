/*
 * Gives the object a single velocity along x on its first frame, then passes its damage record to
 * the enemies whose contact reaches OnTriggerEntered. Direction and speed must be set before that
 * frame, since later changes to them do not reach the body.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Combat;

/// <summary>A thrown or fired object: flies along x and hits the enemies it touches.</summary>
public sealed class Projectile : Behaviour
{
    public float speed = 10f;
    public DIRECTION direction;
    public bool destroyOnHit;
    public SceneObject? EffectOnSpawn;
    public DamageObject damage = new();

    public void SetDamage(DamageObject d) => damage = d;

    protected override void OnFirstFrame()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            // Left is +1 and Right is -1, so a speed of 10 becomes +10 or -10 along x.
            body.Velocity = new Vector3((int)direction * speed, 0f, 0f);
        }

        if (GetComponent<Collider>() is { } collider)
        {
            collider.IsTrigger = true;
        }

        if (EffectOnSpawn is not null)
        {
            Runtime.Instantiate(EffectOnSpawn, Transform.Position, Quaternion.Identity);
        }
    }

    protected override void OnTriggerEntered(Component other)
    {
        if (!other.Object.CompareTag("Enemy") || other.Object.GetComponent<IDamagable<DamageObject>>() is not { } target)
        {
            return;
        }

        target.Hit(damage);
        // Without this flag the object flies on and can hit further enemies.
        if (destroyOnHit)
        {
            Runtime.Destroy(Object);
        }
    }
}
