using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="MeshData"/>, taking care of the winding: every
/// triangle is given clockwise as seen from the side that should be drawn.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Rgba> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public Vector3 NormalOf(int vertex) => _normals[vertex];

    public int AddVertex(Vector3 position, Vector3 normal, Rgba? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normal));
        _colors.Add(color ?? Rgba.White);
        return _positions.Count - 1;
    }

    /// <summary>Three vertices already added, clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Four vertices already added, going clockwise round the quad seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Three vertices already added, wound so that their front faces <paramref name="front"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 front)
    {
        if (Vector3.Dot(FrontNormal(_positions[a], _positions[b], _positions[c]), front) < 0f)
        {
            (b, c) = (c, b);
        }

        AddTriangle(a, b, c);
    }

    /// <summary>A quad of added vertices (in order round its edge), facing the way their normals point.</summary>
    public void AddSmoothQuad(int a, int b, int c, int d)
    {
        var front = _normals[a] + _normals[b] + _normals[c] + _normals[d];
        AddTriangleFacing(a, b, c, front);
        AddTriangleFacing(a, c, d, front);
    }

    /// <summary>A flat-shaded face: its normal follows from the clockwise order of its corners.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Rgba? color = null)
    {
        var normal = FrontNormal(a, b, c);
        AddTriangle(AddVertex(a, normal, color), AddVertex(b, normal, color), AddVertex(c, normal, color));
    }

    /// <summary>A flat-shaded quad, corners clockwise seen from the front.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba? color = null)
    {
        var normal = FrontNormal(a, b, c);
        AddQuad(AddVertex(a, normal, color), AddVertex(b, normal, color), AddVertex(c, normal, color), AddVertex(d, normal, color));
    }

    /// <summary>The normal of the side from which a, b, c run clockwise (in the left-handed world).</summary>
    public static Vector3 FrontNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(n);
    }

    public MeshData Build() => new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());
}
