using System.Numerics;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// Where the three parts of a scaled capsule go: a tube in the middle and a dome at each end whose
/// height matches the capsule's radius, so stretching a capsule lengthens its body and leaves its
/// ends round (a scaled sphere mesh would turn into an egg).
/// </summary>
public static class CapsuleLayout
{
    /// <summary>
    /// Splits a capsule's world matrix into its parts' matrices (for <see cref="PrimitiveMeshes.Tube"/> and
    /// <see cref="PrimitiveMeshes.Hemisphere"/>). False when the capsule is no longer than it is wide: then it
    /// is a sphere drawn with <paramref name="world"/> itself.
    /// </summary>
    public static bool Split(in Matrix4x4 world, out Matrix4x4 body, out Matrix4x4 top, out Matrix4x4 bottom)
    {
        Measure(world, out var height, out var radius, out var halfBody);
        if (halfBody <= height * 1e-3f)
        {
            body = top = bottom = world;
            return false;
        }

        // In the capsule's own unit space one unit of y is `height` world units.
        var capScale = Matrix4x4.CreateScale(1f, 2f * radius / height, 1f);
        var offset = halfBody / height;
        body = Matrix4x4.CreateScale(1f, 2f * offset, 1f) * world;
        top = capScale * Matrix4x4.CreateTranslation(0f, offset, 0f) * world;
        bottom = Matrix4x4.CreateRotationX(MathF.PI) * capScale * Matrix4x4.CreateTranslation(0f, -offset, 0f) * world;
        return true;
    }

    /// <summary>
    /// The height of a dome of the capsule placed by <paramref name="world"/> as a share of the
    /// capsule's own (2 radius over height), for <see cref="PrimitiveMeshes.Capsule"/>; false, like
    /// <see cref="Split"/>, when the capsule is no longer than it is wide and so a sphere.
    /// </summary>
    public static bool EndHeight(in Matrix4x4 world, out float endHeight)
    {
        Measure(world, out var height, out var radius, out var halfBody);
        endHeight = height > 0f ? 2f * radius / height : 1f;
        return halfBody > height * 1e-3f;
    }

    private static void Measure(in Matrix4x4 world, out float height, out float radius, out float halfBody)
    {
        var width = new Vector3(world.M11, world.M12, world.M13).Length();
        height = new Vector3(world.M21, world.M22, world.M23).Length();
        var depth = new Vector3(world.M31, world.M32, world.M33).Length();
        radius = (width + depth) * 0.25f;
        halfBody = (height * 0.5f) - radius;
    }
}
