using System.Numerics;
using System.Runtime.InteropServices;
using Bruvald.Engine.Rendering;
using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// A record of one frame's drawing as the GPU is asked for it: clears, matrices, uniforms, each
/// mesh draw with its transform and colour, state changes, and the vertices of raylib's immediate
/// batches (particles, the UI). The benchmark saves it so a plain raylib program can draw the very
/// same frame, which tells the cost of the drawing apart from everything else the game does.
/// While a capture is on, raylib's batch is one big buffer that is read at every flush.
/// </summary>
internal sealed unsafe class DrawCapture : IDisposable
{
    public const string Magic = "BRUVALD-DRAWS";
    public const int FormatVersion = 7;

    private const int BatchElements = 1 << 16;

    private readonly MemoryStream _commands = new();
    private readonly BinaryWriter _out;
    private readonly Dictionary<MeshData, int> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<uint, Texture2D> _textures = new();
    private readonly RenderBatch* _batch;
    private int _commandCount;

    private DrawCapture()
    {
        _out = new BinaryWriter(_commands);
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, BatchElements);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>The capture under way, if any; the drawing code reports to it.</summary>
    public static DrawCapture? Active { get; private set; }

    public static DrawCapture Start() => Active = new DrawCapture();

    /// <summary>The texture an immediate draw may name, so the record can carry its pixels.</summary>
    public void KnowTexture(Texture2D texture) => _textures[texture.Id] = texture;

    public void Clear(Color color)
    {
        Op(DrawOp.Clear);
        Write(color);
    }

    /// <summary>The sky's gradient over the whole target, in place of a clear (see <see cref="SkyGradient"/>).</summary>
    public void Sky(Color top, Color bottom)
    {
        Flush();
        Op(DrawOp.Sky);
        Write(top);
        Write(bottom);
    }

    public void Begin3D(Matrix4x4 projection, Matrix4x4 view)
    {
        Flush();
        Op(DrawOp.Begin3D);
        Write(projection);
        Write(view);
    }

    public void End3D()
    {
        Flush();
        Op(DrawOp.End3D);
    }

    /// <summary>What is drawn so far handed on to the GPU (see <see cref="RaylibGl.Submit"/>).</summary>
    public void Submit()
    {
        Flush();
        Op(DrawOp.Submit);
    }

    /// <summary>The world shader's program of that number made current; the uniforms that follow are its own.</summary>
    public void Program(int number)
    {
        Op(DrawOp.Program);
        _out.Write((byte)number);
    }

    public void Uniform(string name, ReadOnlySpan<float> values)
    {
        Op(DrawOp.Uniform);
        _out.Write(name);
        _out.Write(values.Length);
        foreach (var v in values)
        {
            _out.Write(v);
        }
    }

    /// <summary>An instanced draw of the world shader: the mesh and its instances' uniform block.</summary>
    public void Instances(MeshData mesh, ReadOnlySpan<Vector4> block, int count)
    {
        Op(DrawOp.Instances);
        _out.Write(MeshId(mesh));
        _out.Write(count);
        _out.Write(block.Length);
        foreach (var v in block)
        {
            _out.Write(v.X);
            _out.Write(v.Y);
            _out.Write(v.Z);
            _out.Write(v.W);
        }
    }

    public void State(DrawState state)
    {
        Flush();
        Op(DrawOp.State);
        _out.Write((byte)state);
    }

    /// <summary>Records what raylib's batch holds and lets it draw; call before anything that changes how it draws.</summary>
    public void Flush()
    {
        var batch = _batch;
        var buffer = batch->VertexBuffer[batch->CurrentBuffer];
        var first = 0;
        for (var i = 0; i < batch->DrawCounter; i++)
        {
            var draw = batch->Draws[i];
            if (draw.VertexCount > 0)
            {
                Op(DrawOp.Immediate);
                _out.Write((int)draw.Mode);
                _out.Write(draw.TextureId);
                _out.Write(draw.VertexCount);
                for (var v = first; v < first + draw.VertexCount; v++)
                {
                    _out.Write(buffer.Vertices[(v * 3) + 0]);
                    _out.Write(buffer.Vertices[(v * 3) + 1]);
                    _out.Write(buffer.Vertices[(v * 3) + 2]);
                    _out.Write(buffer.TexCoords[(v * 2) + 0]);
                    _out.Write(buffer.TexCoords[(v * 2) + 1]);
                    _out.Write(buffer.Colors[(v * 4) + 0]);
                    _out.Write(buffer.Colors[(v * 4) + 1]);
                    _out.Write(buffer.Colors[(v * 4) + 2]);
                    _out.Write(buffer.Colors[(v * 4) + 3]);
                }
            }

            first += draw.VertexCount + draw.VertexAlignment;
        }

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Ends the capture and writes the record: the world shader's programs, the textures, the meshes, then the commands.</summary>
    public void Save(string path, int width, int height, IReadOnlyList<(string Vertex, string Fragment)> programs)
    {
        Flush();
        using var file = new BinaryWriter(File.Create(path));
        file.Write(Magic);
        file.Write(FormatVersion);
        file.Write(width);
        file.Write(height);
        file.Write(programs.Count);
        foreach (var (vertex, fragment) in programs)
        {
            file.Write(vertex);
            file.Write(fragment);
        }

        file.Write(_textures.Count);
        foreach (var texture in _textures.Values)
        {
            var image = Raylib.LoadImageFromTexture(texture);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            file.Write(texture.Id);
            file.Write(image.Width);
            file.Write(image.Height);
            file.Write(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            Raylib.UnloadImage(image);
        }

        file.Write(_meshes.Count);
        foreach (var (mesh, id) in _meshes)
        {
            file.Write(id);
            file.Write(mesh.VertexCount);
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var p = mesh.Positions[i];
                var n = mesh.Normals[i];
                var c = mesh.Colors?[i] ?? Engine.Core.Rgba.White;
                file.Write(p.X);
                file.Write(p.Y);
                file.Write(p.Z);
                file.Write(n.X);
                file.Write(n.Y);
                file.Write(n.Z);
                file.Write(c.R);
                file.Write(c.G);
                file.Write(c.B);
                file.Write(c.A);
                file.Write(mesh.RoundEnds?[i] ?? 0f);
            }

            file.Write(mesh.Indices.Length);
            foreach (var index in mesh.Indices)
            {
                file.Write((ushort)index);
            }
        }

        file.Write(_commandCount);
        _out.Flush();
        file.Write(_commands.GetBuffer(), 0, (int)_commands.Length);
    }

    public void Dispose()
    {
        if (Active == this)
        {
            Active = null;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _out.Dispose();
    }

    private int MeshId(MeshData mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var id))
        {
            id = _meshes.Count;
            _meshes[mesh] = id;
        }

        return id;
    }

    private void Op(DrawOp op)
    {
        _out.Write((byte)op);
        _commandCount++;
    }

    private void Write(Color c)
    {
        _out.Write(c.R);
        _out.Write(c.G);
        _out.Write(c.B);
        _out.Write(c.A);
    }

    private void Write(in Matrix4x4 m)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                _out.Write(m[row, column]);
            }
        }
    }
}

/// <summary>The commands of a captured frame.</summary>
internal enum DrawOp : byte
{
    Clear = 1,
    Sky,
    Begin3D,
    End3D,
    Uniform,
    Instances,
    State,
    Immediate,
    Submit,
    Program,
}

/// <summary>The state changes a captured frame makes, in the order it makes them.</summary>
internal enum DrawState : byte
{
    DepthMaskOff = 1,
    DepthMaskOn,
    CullFront,
    CullBack,
    CullingOff,
    CullingOn,
    BlendWorld,
    BlendWorldAdditive,
    BlendUi,
    BlendEnd,
    ColorBlendOff,
    ColorBlendOn,
    FlatShaderOn,
    FlatShaderOff,
}
