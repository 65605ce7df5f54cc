using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Frontend;

/// <summary>
/// A showcase fighter's drop-in: each time it is shown it starts at the drop-in point, falls, and
/// on touching the floor lands with a puff of dust and the landing sound.
/// </summary>
public sealed class character_selection_player_anim : Behaviour
{
    public const string LandFlag = "land";

    /// <summary>Height above the feet the landing dust appears at.</summary>
    public const float DustHeight = 0.13f;

    public bool isGrounded;
    public SceneObject? DustEffectLand;
    public CapsuleCollider? capsule;
    public Animator? animator;
    public AudioClip? land_sound;
    public int CollisionLayer;
    public AudioSource? AS;
    public SceneObject? intail_pos;

    protected override void OnCreated() => DropIn();

    protected override void OnEnabled() => DropIn();

    protected override void OnFirstFrame() => DropIn();

    protected override void OnPhysicsStep()
    {
        if (capsule is null)
        {
            return;
        }

        var position = Transform.Position;
        isGrounded = Runtime.Physics.CheckCapsule(
            position + capsule.Center, position + (Vector3.UnitY * (capsule.Radius - 0.1f)), capsule.Radius, CollisionLayer);
        if (!isGrounded || animator is null || animator.GetBool(LandFlag))
        {
            return;
        }

        animator.SetBool(LandFlag, true);
        if (DustEffectLand is not null)
        {
            Runtime.Instantiate(DustEffectLand, position + (Vector3.UnitY * DustHeight), Quaternion.Identity);
        }

        if (land_sound is not null)
        {
            AS?.PlayOneShot(land_sound);
        }
    }

    private void DropIn()
    {
        capsule ??= GetComponent<CapsuleCollider>();
        animator ??= Object.GetComponentInChildren<Animator>();
        AS ??= GetComponent<AudioSource>();
        if (intail_pos is null)
        {
            return;
        }

        // Turned as the drop-in point is, so a fighter that ran off faces the camera again.
        Transform.Rotation = intail_pos.Transform.Rotation;
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Position = intail_pos.Transform.Position;
            body.Velocity = Vector3.Zero;
        }
        else
        {
            Transform.Position = intail_pos.Transform.Position;
        }
    }
}
