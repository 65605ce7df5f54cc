using Bruvald.Engine.Rendering;
using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded the first time each is drawn (and again when
/// its version changes), keyed by the mesh object itself since copies of a unit share it.
/// </summary>
internal sealed unsafe class WorldMeshes : IDisposable
{
    private readonly Dictionary<MeshData, (Mesh Mesh, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => _uploaded.Count;

    public Mesh Get(MeshData data)
    {
        if (_uploaded.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version)
            {
                return entry.Mesh;
            }

            Raylib.UnloadMesh(entry.Mesh);
        }

        var mesh = Upload(data);
        _uploaded[data] = (mesh, data.Version);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _uploaded.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var count = data.VertexCount;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = data.TriangleCount,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            // Never sampled: x carries a vertex's round end (see MeshData.RoundEnds), 0 for other meshes.
            TexCoords = Alloc<float>(count * 2),
            Colors = Alloc<byte>(count * 4),
            Indices = Alloc<ushort>(data.Indices.Length),
        };
        for (var i = 0; i < count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var c = data.Colors?[i] ?? Engine.Core.Rgba.White;
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            mesh.TexCoords[(i * 2) + 0] = data.RoundEnds?[i] ?? 0f;
            mesh.TexCoords[(i * 2) + 1] = 0f;
            mesh.Colors[(i * 4) + 0] = c.R;
            mesh.Colors[(i * 4) + 1] = c.G;
            mesh.Colors[(i * 4) + 2] = c.B;
            mesh.Colors[(i * 4) + 3] = c.A;
        }

        for (var i = 0; i < data.Indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    // UnloadMesh frees these arrays with raylib's allocator, so they must come from it.
    private static T* Alloc<T>(int count)
        where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
