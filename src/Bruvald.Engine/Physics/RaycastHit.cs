using System.Numerics;

namespace Bruvald.Engine.Physics;

/// <summary>Where a ray met a collider, with the surface normal there.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
}
