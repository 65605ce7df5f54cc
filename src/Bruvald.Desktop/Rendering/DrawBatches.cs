using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The parts of one pass gathered into batches of one mesh each, so a frame is a few instanced
/// draws instead of one draw per part. Opaque parts of a mesh all join its batch (batches in the
/// order their nearest part came, parts nearest first, so hidden pixels are still rejected early);
/// see-through parts batch only with their neighbours, keeping the farthest-first order blending
/// needs. The arrays are reused, so batching allocates nothing in steady state.
/// </summary>
internal sealed class DrawBatches
{
    private Part[] _parts = new Part[256];
    private int[] _order = new int[256];
    private Batch[] _batches = new Batch[32];
    private int _partCount;
    private int _batchCount;

    public int PartCount => _partCount;

    public int BatchCount => _batchCount;

    public void Clear()
    {
        Array.Clear(_parts, 0, _partCount);
        Array.Clear(_batches, 0, _batchCount);
        _partCount = 0;
        _batchCount = 0;
    }

    /// <summary>
    /// Adds a part, drawn with the world shader's program <paramref name="program"/>;
    /// <paramref name="anyOrder"/> lets it join an earlier batch of its mesh (opaque parts).
    /// </summary>
    public void Add(MeshData mesh, in Matrix4x4 world, Rgba color, bool unlit, bool anyOrder, float endHeight = 1f, int program = 0)
    {
        var batch = -1;
        if (anyOrder)
        {
            for (var i = 0; i < _batchCount; i++)
            {
                if (_batches[i].Joins(mesh, unlit, program))
                {
                    batch = i;
                    break;
                }
            }
        }
        else if (_batchCount > 0 && _batches[_batchCount - 1].Joins(mesh, unlit, program))
        {
            batch = _batchCount - 1;
        }

        if (batch < 0)
        {
            if (_batchCount == _batches.Length)
            {
                Array.Resize(ref _batches, _batches.Length * 2);
            }

            batch = _batchCount++;
            _batches[batch] = new Batch(mesh, unlit, program, 0, 0);
        }

        _batches[batch].Count++;
        if (_partCount == _parts.Length)
        {
            Array.Resize(ref _parts, _parts.Length * 2);
            Array.Resize(ref _order, _parts.Length);
        }

        _parts[_partCount++] = new Part(world, color, endHeight, batch);
    }

    /// <summary>Puts every batch's parts together, each batch keeping its parts' order; call once all parts are in.</summary>
    public void Seal()
    {
        var start = 0;
        for (var b = 0; b < _batchCount; b++)
        {
            _batches[b].Start = start;
            start += _batches[b].Count;
            _batches[b].Count = 0;
        }

        for (var i = 0; i < _partCount; i++)
        {
            ref var batch = ref _batches[_parts[i].Batch];
            _order[batch.Start + batch.Count++] = i;
        }
    }

    public ref readonly Batch BatchAt(int index) => ref _batches[index];

    /// <summary>The <paramref name="index"/>-th part of a sealed batch.</summary>
    public ref readonly Part PartOf(in Batch batch, int index) => ref _parts[_order[batch.Start + index]];

    internal record struct Batch(MeshData Mesh, bool Unlit, int Program, int Start, int Count)
    {
        public readonly bool Joins(MeshData mesh, bool unlit, int program) => Mesh == mesh && Unlit == unlit && Program == program;
    }

    internal readonly record struct Part(Matrix4x4 World, Rgba Color, float EndHeight, int Batch);
}
