/*
 * Each frame a ray goes down from FollowBone, and the object is laid on the point it hits, scaled
 * by the bone's height above it and, if wanted, tilted to the ground normal. Without a hit only
 * the renderer is hidden; position, scale and rotation keep their last values.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;

namespace Bruvald.Game.Combat;

/// <summary>A soft round shadow on the ground under a unit, growing as the unit rises.</summary>
public sealed class SimpleBlobShadow : Behaviour
{
    public Transform? FollowBone;
    public float BlobShadowSize = 1f;
    public float DistanceScale = 2f;
    public float Yoffset;
    public int GroundLayerMask = -1;
    public bool followTerrainRotation = true;
    public float rayDist = 10f;

    private MeshRenderer? _renderer;

    protected override void OnFrame()
    {
        if (FollowBone is null)
        {
            return;
        }

        _renderer ??= GetComponent<MeshRenderer>();
        var bone = FollowBone.Position;
        if (!Runtime.Physics.Raycast(bone, -Vector3.UnitY, rayDist, GroundLayerMask, out var hit))
        {
            if (_renderer is not null)
            {
                _renderer.Visible = false;
            }

            return;
        }

        if (_renderer is not null)
        {
            _renderer.Visible = true;
        }

        setPosition(hit);
        setScale(bone.Y - hit.Point.Y);
        if (followTerrainRotation)
        {
            setRotation(hit.Normal);
        }
    }

    public void setPosition(RaycastHit hit) => Transform.Position = hit.Point + (Vector3.UnitY * Yoffset);

    public void setRotation(Vector3 normal) => Transform.Rotation = FromTo(Vector3.UnitY, normal);

    public void setScale(float floorDistance)
    {
        // DistanceScale divides, so it must not be zero, and a larger value slows the growth: with
        // the defaults, a bone 1 above the ground gives 1 + 1 / 2 = 1.5.
        var s = BlobShadowSize + (floorDistance / DistanceScale);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        // Nearly parallel vectors have a cross product close to zero, which cannot be normalised
        // into an axis.
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        // Opposite vectors have the same problem; X is perpendicular to the up vector passed in,
        // so a half turn about it works.
        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
