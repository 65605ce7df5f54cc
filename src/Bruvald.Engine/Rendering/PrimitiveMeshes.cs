using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// The built-in shapes as meshes, built once and shared. They are deliberately low-poly (a
/// software rasteriser pays per triangle, and a fight's figures are mostly capsules): round shapes
/// have 8 segments, spheres 6 rings, and a capsule's domes 2 rings (at a figure's scale a third
/// ring shows no rounder, and the domes are half of a fight's triangles). A stretched capsule is
/// one mesh whose domes the renderer keeps round (<see cref="Capsule"/>), so a figure's limb is one
/// instance to draw, not three.
/// </summary>
public static class PrimitiveMeshes
{
    public const int RoundSegments = 8;
    public const int SphereRings = 6;
    public const int DomeRings = 2;
    private const int DiscSegments = 16;

    private static readonly Lazy<MeshData>[] ByShape =
    [
        new(BuildCube), new(() => BuildSphere(SphereRings, hemisphere: false)), new(() => BuildCylinder(caps: true)),
        new(() => BuildSphere(SphereRings, hemisphere: false)), new(BuildCone), new(BuildPlane), new(BuildDisc), new(BuildWedge),
    ];

    private static readonly Lazy<MeshData> HemisphereMesh = new(() => BuildSphere(DomeRings, hemisphere: true));
    private static readonly Lazy<MeshData> TubeMesh = new(() => BuildCylinder(caps: false));
    private static readonly Lazy<MeshData> CapsuleMesh = new(BuildCapsule);

    /// <summary>The unit mesh of a shape. A unit capsule (1 high, 1 across) is a sphere.</summary>
    public static MeshData Get(MeshShape shape) => ByShape[(int)shape].Value;

    /// <summary>A dome 1 across and 0.5 high, from y = 0 up: the end of a capsule.</summary>
    public static MeshData Hemisphere => HemisphereMesh.Value;

    /// <summary>A cylinder's side without its ends, 1 high and 1 across: the body of a capsule.</summary>
    public static MeshData Tube => TubeMesh.Value;

    /// <summary>
    /// A capsule that stays round at its ends however it is stretched. As stored it is a sphere 1
    /// across (each half a dome, joined by a body of no height), and every vertex carries the end it
    /// belongs to (<see cref="MeshData.RoundEnds"/>). Drawn with an end height k (the dome's height
    /// over the capsule's, <see cref="CapsuleLayout.EndHeight"/>), a vertex at height y moves to
    /// end + k (y - end): the domes keep their shape and the body fills the rest.
    /// </summary>
    public static MeshData Capsule => CapsuleMesh.Value;

    private static MeshData BuildCube()
    {
        var b = new MeshBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var normal = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var center = normal * 0.5f;
                var corners = new[]
                {
                    b.AddVertex(center - u - v, normal), b.AddVertex(center + u - v, normal),
                    b.AddVertex(center + u + v, normal), b.AddVertex(center - u + v, normal),
                };
                b.AddSmoothQuad(corners[0], corners[1], corners[2], corners[3]);
            }
        }

        return b.Build();
    }

    private static MeshData BuildSphere(int rings, bool hemisphere)
    {
        var b = new MeshBuilder();
        var topAngle = MathF.PI / 2f;
        var bottomAngle = hemisphere ? 0f : -MathF.PI / 2f;
        var grid = new int[rings + 1, RoundSegments + 1];
        for (var r = 0; r <= rings; r++)
        {
            var latitude = topAngle + ((bottomAngle - topAngle) * r / rings);
            for (var s = 0; s <= RoundSegments; s++)
            {
                var longitude = MathF.Tau * s / RoundSegments;
                var n = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                grid[r, s] = b.AddVertex(n * 0.5f, n);
            }
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < RoundSegments; s++)
            {
                QuadOrTriangle(b, grid[r, s], grid[r, s + 1], grid[r + 1, s + 1], grid[r + 1, s], poleAtTop: r == 0, poleAtBottom: !hemisphere && r == rings - 1);
            }
        }

        if (hemisphere)
        {
            // Closed underneath, so a capsule seen end-on through a gap never shows a hole.
            AddCap(b, 0f, -Vector3.UnitY);
        }

        return b.Build();
    }

    private static MeshData BuildCapsule()
    {
        // Built stretched to two units high, so every face winds with the shape it has when drawn,
        // then folded into the sphere it is at rest.
        var b = new MeshBuilder();
        var ends = new List<float>();
        var top = Dome(b, ends, end: 0.5f);
        var bottom = Dome(b, ends, end: -0.5f);
        for (var s = 0; s < RoundSegments; s++)
        {
            b.AddSmoothQuad(bottom[DomeRings, s], bottom[DomeRings, s + 1], top[DomeRings, s + 1], top[DomeRings, s]);
        }

        var built = b.Build();
        var positions = built.Positions;
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i].Y -= ends[i];
        }

        return new MeshData(positions, built.Normals, built.Colors, built.Indices, ends.ToArray());
    }

    /// <summary>One end of a capsule, from its pole (row 0) down to its rim (row <see cref="DomeRings"/>), the rim at <paramref name="end"/>.</summary>
    private static int[,] Dome(MeshBuilder b, List<float> ends, float end)
    {
        var up = MathF.Sign(end);
        var grid = new int[DomeRings + 1, RoundSegments + 1];
        for (var r = 0; r <= DomeRings; r++)
        {
            var latitude = (MathF.PI / 2f) * (DomeRings - r) / DomeRings;
            for (var s = 0; s <= RoundSegments; s++)
            {
                var longitude = MathF.Tau * s / RoundSegments;
                var n = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), up * MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                grid[r, s] = b.AddVertex((n * 0.5f) + new Vector3(0f, end, 0f), n);
                ends.Add(end);
            }
        }

        for (var r = 0; r < DomeRings; r++)
        {
            for (var s = 0; s < RoundSegments; s++)
            {
                QuadOrTriangle(b, grid[r, s], grid[r, s + 1], grid[r + 1, s + 1], grid[r + 1, s], poleAtTop: r == 0, poleAtBottom: false);
            }
        }

        return grid;
    }

    private static MeshData BuildCylinder(bool caps)
    {
        var b = new MeshBuilder();
        AddSide(b, bottomRadius: 0.5f, topRadius: 0.5f);
        if (caps)
        {
            AddCap(b, 0.5f, Vector3.UnitY);
            AddCap(b, -0.5f, -Vector3.UnitY);
        }

        return b.Build();
    }

    private static MeshData BuildCone()
    {
        var b = new MeshBuilder();
        AddSide(b, bottomRadius: 0.5f, topRadius: 0f);
        AddCap(b, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    private static MeshData BuildPlane()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        b.AddSmoothQuad(
            b.AddVertex(new(-0.5f, 0f, -0.5f), up), b.AddVertex(new(0.5f, 0f, -0.5f), up),
            b.AddVertex(new(0.5f, 0f, 0.5f), up), b.AddVertex(new(-0.5f, 0f, 0.5f), up));
        return b.Build();
    }

    /// <summary>Solid in the middle, fading to nothing at the rim: only seen when drawn transparent.</summary>
    private static MeshData BuildDisc()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        ReadOnlySpan<float> radii = [0.22f, 0.36f, 0.5f];
        ReadOnlySpan<byte> alphas = [255, 150, 0];
        var center = b.AddVertex(Vector3.Zero, up);
        var rings = new int[radii.Length, DiscSegments];
        for (var r = 0; r < radii.Length; r++)
        {
            for (var s = 0; s < DiscSegments; s++)
            {
                var angle = MathF.Tau * s / DiscSegments;
                rings[r, s] = b.AddVertex(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radii[r], up, Rgba.White with { A = alphas[r] });
            }
        }

        for (var s = 0; s < DiscSegments; s++)
        {
            var next = (s + 1) % DiscSegments;
            b.AddTriangleFacing(center, rings[0, s], rings[0, next], up);
            for (var r = 1; r < radii.Length; r++)
            {
                b.AddSmoothQuad(rings[r - 1, s], rings[r - 1, next], rings[r, next], rings[r, s]);
            }
        }

        return b.Build();
    }

    private static MeshData BuildWedge()
    {
        var b = new MeshBuilder();
        Vector3 backBottomLeft = new(-0.5f, -0.5f, -0.5f), backBottomRight = new(0.5f, -0.5f, -0.5f);
        Vector3 backTopLeft = new(-0.5f, 0.5f, -0.5f), backTopRight = new(0.5f, 0.5f, -0.5f);
        Vector3 frontLeft = new(-0.5f, -0.5f, 0.5f), frontRight = new(0.5f, -0.5f, 0.5f);
        AddFacingQuad(b, backBottomLeft, backBottomRight, backTopRight, backTopLeft, -Vector3.UnitZ);
        AddFacingQuad(b, backBottomLeft, backBottomRight, frontRight, frontLeft, -Vector3.UnitY);
        AddFacingQuad(b, backTopLeft, backTopRight, frontRight, frontLeft, Vector3.Normalize(new Vector3(0f, 1f, 1f)));
        AddFacingTriangle(b, backBottomLeft, backTopLeft, frontLeft, -Vector3.UnitX);
        AddFacingTriangle(b, backBottomRight, backTopRight, frontRight, Vector3.UnitX);
        return b.Build();
    }

    /// <summary>The side of a cylinder or cone, y from -0.5 to 0.5, normals leaning with the slope.</summary>
    private static void AddSide(MeshBuilder b, float bottomRadius, float topRadius)
    {
        var slope = bottomRadius - topRadius;
        var bottom = new int[RoundSegments + 1];
        var top = new int[RoundSegments + 1];
        for (var s = 0; s <= RoundSegments; s++)
        {
            var angle = MathF.Tau * s / RoundSegments;
            var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var normal = Vector3.Normalize(radial + (Vector3.UnitY * slope));
            bottom[s] = b.AddVertex((radial * bottomRadius) - (Vector3.UnitY * 0.5f), normal);
            top[s] = b.AddVertex((radial * topRadius) + (Vector3.UnitY * 0.5f), normal);
        }

        for (var s = 0; s < RoundSegments; s++)
        {
            if (topRadius <= 0f)
            {
                var front = b.NormalOf(bottom[s]) + b.NormalOf(bottom[s + 1]);
                b.AddTriangleFacing(bottom[s], bottom[s + 1], top[s], front);
            }
            else
            {
                b.AddSmoothQuad(bottom[s], bottom[s + 1], top[s + 1], top[s]);
            }
        }
    }

    private static void AddCap(MeshBuilder b, float y, Vector3 normal)
    {
        var center = b.AddVertex(new Vector3(0f, y, 0f), normal);
        var first = b.VertexCount;
        for (var s = 0; s < RoundSegments; s++)
        {
            var angle = MathF.Tau * s / RoundSegments;
            b.AddVertex(new Vector3(MathF.Cos(angle) * 0.5f, y, MathF.Sin(angle) * 0.5f), normal);
        }

        for (var s = 0; s < RoundSegments; s++)
        {
            b.AddTriangleFacing(center, first + s, first + ((s + 1) % RoundSegments), normal);
        }
    }

    private static void QuadOrTriangle(MeshBuilder b, int a, int c, int d, int e, bool poleAtTop, bool poleAtBottom)
    {
        // At a pole two corners share a point: one triangle, not a quad with a zero-area half.
        var front = b.NormalOf(a) + b.NormalOf(c) + b.NormalOf(d) + b.NormalOf(e);
        if (poleAtTop)
        {
            b.AddTriangleFacing(a, d, e, front);
        }
        else if (poleAtBottom)
        {
            b.AddTriangleFacing(a, c, d, front);
        }
        else
        {
            b.AddSmoothQuad(a, c, d, e);
        }
    }

    private static void AddFacingQuad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal) =>
        b.AddSmoothQuad(b.AddVertex(p0, normal), b.AddVertex(p1, normal), b.AddVertex(p2, normal), b.AddVertex(p3, normal));

    private static void AddFacingTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal) =>
        b.AddTriangleFacing(b.AddVertex(p0, normal), b.AddVertex(p1, normal), b.AddVertex(p2, normal), normal);

    private static Vector3 Axis(int index) => index switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
