using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Game.Combat;

/// <summary>
/// The side-view camera rig: follows the fighter with damping along x and y at a fixed depth,
/// inside the level's x limits. Screen-left is +x, so <see cref="MinLeft"/> is the upper bound.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float distanceToTarget = 5f;
    public float heightOffset = 5f;
    public float viewAngle = 10f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 3f;
    public float DampZ = 3f;
    public float MinLeft;
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;

    protected override void OnFirstFrame()
    {
        if (target is null)
        {
            SetPlayerAsTarget();
        }

        if (target is not null)
        {
            var p = target.Position;
            Transform.Position = new Vector3(p.X, p.Y - heightOffset, p.Z + distanceToTarget);
        }
    }

    protected override void OnFrame()
    {
        if (target is null || target.Object.IsDestroyed)
        {
            return;
        }

        var dt = Runtime.Time.DeltaTime;
        var camera = Transform.Position;
        var goal = target.Position;
        var x = MathUtilities.Lerp(camera.X, goal.X, DampX * dt);
        var y = MathUtilities.Lerp(camera.Y, goal.Y - heightOffset, DampY * dt);
        var z = FollowZAxis ? MathUtilities.Lerp(camera.Z, goal.Z + distanceToTarget, DampZ * dt) : distanceToTarget;
        if (CurrentAreaCollider is null)
        {
            UseWaveAreaCollider = false;
        }

        if (x < MaxRight)
        {
            x = MaxRight;
        }
        else if (x > MinLeft)
        {
            x = MinLeft;
        }

        Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
        Transform.Rotation = ViewRotation(viewAngle);
    }

    /// <summary>A half turn about an axis tilted towards +z: the camera looks along −z, pitched a little.</summary>
    public static Quaternion ViewRotation(float viewAngle) => Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));

    public void SetPlayerAsTarget()
    {
        if (Runtime.FindWithTag("Player") is { } player)
        {
            target = player.Transform;
        }
    }
}
