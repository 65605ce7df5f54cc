using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Combat;

/// <summary>
/// A unit's physics body as its behaviours drive it: they request a velocity and the next physics
/// step writes it to the body, once. A request replaces the body's velocity, gravity included, so
/// a unit that should keep falling adds one step of gravity to its vertical speed by hand.
/// </summary>
/// <remarks>A struct, so a copied unit gets its own request and its own body.</remarks>
public struct UnitBody
{
    /// <summary>The body requests go to; without one a request waits.</summary>
    public RigidBody? rb;

    /// <summary>The requested velocity.</summary>
    public Vector3 fixedVelocity;

    /// <summary>Whether <see cref="fixedVelocity"/> waits for the next physics step.</summary>
    public bool updateVelocity;

    /// <summary>The body's velocity, zero without a body.</summary>
    public readonly Vector3 Velocity => rb?.Velocity ?? Vector3.Zero;

    public void Request(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>Writes a waiting request to the body and clears it.</summary>
    public void ApplyRequest()
    {
        if (updateVelocity && rb is not null)
        {
            rb.Velocity = fixedVelocity;
            updateVelocity = false;
        }
    }

    /// <summary>The body's vertical speed after one more physics step of gravity.</summary>
    public readonly float FallingSpeed(Runtime runtime) => Fall(Velocity.Y, runtime.Physics.Gravity, runtime.Time.FixedStep);

    /// <summary>A vertical speed after a step of that length under that gravity.</summary>
    public static float Fall(float verticalSpeed, Vector3 gravity, float step) => verticalSpeed + (gravity.Y * step);
}
