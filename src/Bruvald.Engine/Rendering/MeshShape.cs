namespace Bruvald.Engine.Rendering;

/// <summary>
/// The built-in shapes, each of unit size centred on its object: the cube is 1 on a side, the
/// sphere 1 across, the cylinder, capsule and cone 1 high and 1 across along y, the plane and the
/// disc 1 by 1 on XZ facing up. The wedge fills the unit cube's lower back half: full height at
/// z = -0.5, sloping down to the floor at z = +0.5.
/// </summary>
public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,

    /// <summary>Its ends stay round however it is scaled: a scaled capsule is a capsule, not an egg.</summary>
    Capsule,
    Cone,
    Plane,

    /// <summary>Opaque, a flat round disc; transparent, a soft blob that fades out towards its rim.</summary>
    Disc,
    Wedge,
}
