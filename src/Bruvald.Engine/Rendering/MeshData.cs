using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// Triangles for the renderer: positions, normals, per-vertex colours and indices. Triangles wind
/// clockwise seen from the side their normal faces (the engine's left-handed convention); the
/// other side is not drawn. A mesh is shared by reference between copies of an object; after
/// changing its arrays, call <see cref="MarkChanged"/> so the renderer uploads it again.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Rgba[]? colors, int[] indices, float[]? roundEnds = null)
    {
        if (normals.Length != positions.Length || (colors is not null && colors.Length != positions.Length)
            || (roundEnds is not null && roundEnds.Length != positions.Length))
        {
            throw new ArgumentException("Normals, colours and round ends need one entry per position.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes, one triangle each.", nameof(indices));
        }

        if (positions.Length > ushort.MaxValue)
        {
            throw new ArgumentException($"A mesh holds at most {ushort.MaxValue} vertices.", nameof(positions));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {index} is past the {positions.Length} vertices.", nameof(indices));
            }
        }

        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        RoundEnds = roundEnds;
        UpdateBounds();
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Multiplied with the renderer's colour; null is white.</summary>
    public Rgba[]? Colors { get; }

    public int[] Indices { get; }

    /// <summary>
    /// For a mesh whose ends stay round when it is stretched (<see cref="PrimitiveMeshes.Capsule"/>): per
    /// vertex, the height of the end it belongs to (+0.5 the top, -0.5 the bottom). The renderer
    /// squeezes each vertex towards its end by the instance's end height; null for other meshes.
    /// </summary>
    public float[]? RoundEnds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Goes up with every <see cref="MarkChanged"/>; the renderer re-uploads when it differs.</summary>
    public int Version { get; private set; }

    /// <summary>Centre and radius of a sphere around every vertex, for culling.</summary>
    public Vector3 BoundsCenter { get; private set; }

    public float BoundsRadius { get; private set; }

    public void MarkChanged()
    {
        Version++;
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsCenter = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }

        var min = Positions[0];
        var max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var center = (min + max) * 0.5f;
        var radiusSquared = 0f;
        foreach (var p in Positions)
        {
            radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(p, center));
        }

        BoundsCenter = center;
        BoundsRadius = MathF.Sqrt(radiusSquared);
    }
}
