/*
 * Replays a captured frame through raylib. The constructor compiles the shaders and uploads meshes
 * and textures, so a window must already be open; Draw then runs the commands in file order, and
 * may be called once per frame for as many frames as wanted. Commands depend on those before them:
 * op 10 picks the program that later uniforms and instanced draws use, and op 3 saves the matrices
 * that op 4 puts back. Dispose frees the GPU resources and has to run before the window closes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Bruvald.Desktop.Rendering;
using Raylib_cs;

namespace Bruvald.RawDraw;

/// <summary>Draws a captured frame with plain raylib calls: the same shader, meshes, instanced batches, textures and state changes.</summary>
internal sealed unsafe partial class FrameReplay : IDisposable
{
    /// <summary>
    /// OpenGL's own enum values, since SetBlendFactorsSeparate takes plain integers.
    /// </summary>
    private const int ZeroFactor = 0;
    private const int OneFactor = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private readonly CapturedFrame _frame;
    private readonly Shader[] _programs;
    private readonly FlatShader _flat = new();
    private readonly Dictionary<int, Mesh> _meshes = new();
    private readonly Dictionary<uint, Texture2D> _textures = new();
    /// <summary>
    /// Runs parallel to _programs: entry i is where program i keeps its "instances" uniform.
    /// </summary>
    private readonly int[] _instancesLocations;
    private Shader _shader;
    private int _program;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedView;

    public FrameReplay(CapturedFrame frame)
    {
        _frame = frame;
        _programs = frame.Programs.Select(static p => Raylib.LoadShaderFromMemory(p.Vertex, p.Fragment)).ToArray();
        _instancesLocations = _programs.Select(static p => Raylib.GetShaderLocation(p, "instances")).ToArray();
        // Program 0 is current until the first op 10, so a frame needs at least one program.
        _shader = _programs[0];
        foreach (var mesh in frame.Meshes)
        {
            _meshes[mesh.Id] = Upload(mesh);
        }

        foreach (var texture in frame.Textures)
        {
            // The image only borrows the managed pixels, pinned while raylib copies them to the
            // GPU. It must not go to UnloadImage, which would free memory raylib does not own.
            fixed (byte* pixels = texture.Rgba)
            {
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var loaded = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                // Keyed by the id in the capture; the texture created here has an id of its own.
                _textures[texture.Id] = loaded;
            }
        }
    }

    public void Draw()
    {
        foreach (var command in _frame.Commands)
        {
            Run(command);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var program in _programs)
        {
            Raylib.UnloadShader(program);
        }

        _flat.Dispose();
    }

    /// <summary>
    /// Has no default case because ReadCommand has already refused unknown ops.
    /// </summary>
    private void Run(Command command)
    {
        switch (command.Op)
        {
            case 1:
                Raylib.ClearBackground(ToColor(command.Color));
                break;
            case 2:
                SkyGradient.DrawFirst(_flat, ToColor(command.Color), ToColor(command.Color2));
                break;
            case 3:
                // Vertices still waiting in raylib's batch must be drawn before the matrices
                // change, or they would be drawn with the new ones.
                Rlgl.DrawRenderBatchActive();
                _savedProjection = Rlgl.GetMatrixProjection();
                _savedView = Rlgl.GetMatrixModelview();
                Rlgl.SetMatrixProjection(command.Matrix);
                Rlgl.SetMatrixModelView(command.Matrix2);
                Rlgl.EnableDepthTest();
                Rlgl.SetCullFace(0);
                break;
            case 4:
                // Flushes first, while the depth test and the matrices of op 3 still apply to what
                // was batched under them.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                Rlgl.SetMatrixProjection(_savedProjection);
                Rlgl.SetMatrixModelView(_savedView);
                break;
            case 5:
                SetUniform(command);
                break;
            case 6:
                DrawInstances(command);
                break;
            case 7:
                SetState(command.State);
                break;
            case 8:
                DrawImmediate(command);
                break;
            case 9:
                RaylibGl.Submit();
                break;
            case 10:
                // The index and the shader change together: DrawInstances takes the uniform
                // location from one and draws with the other.
                _program = command.Program;
                _shader = _programs[_program];
                Rlgl.EnableShader(_shader.Id);
                break;
        }
    }

    [LibraryImport("raylib", EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    private static partial void DrawElementsInstanced(int offset, int count, void* buffer, int instances);

    private void DrawInstances(Command command)
    {
        // The raw uniform call below writes to whichever program is bound, and a batch flush in
        // between leaves this one unbound.
        Rlgl.EnableShader(_shader.Id);
        fixed (float* block = command.Values)
        {
            // The size is given in vectors: 12 floats are 3 Vec4s.
            Rlgl.SetUniform(_instancesLocations[_program], block, (int)ShaderUniformDataType.Vec4, command.Values.Length / 4);
        }

        var mesh = _meshes[command.Mesh];
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            // With a vertex array bound, the null pointer means offset 0 in its index buffer. The
            // count is in indices, so 12 triangles give 36.
            DrawElementsInstanced(0, mesh.TriangleCount * 3, null, command.Count);
            Rlgl.DisableVertexArray();
        }
    }

    private void SetUniform(Command command)
    {
        // -2 means not looked up yet. raylib answers -1 for a name the shader lacks, so that
        // result is cached too and the lookup is not repeated on later frames.
        if (command.Location == -2)
        {
            command.Location = Raylib.GetShaderLocation(_shader, command.Name);
        }

        // Sixteen floats are a matrix, reinterpreted in place, so they must lie in Matrix4x4's
        // field order: M11, M12, M13, M14, then M21.
        if (command.Values.Length == 16)
        {
            fixed (float* matrix = command.Values)
            {
                Raylib.SetShaderValueMatrix(_shader, command.Location, *(Matrix4x4*)matrix);
            }

            return;
        }

        fixed (float* values = command.Values)
        {
            var type = command.Values.Length switch
            {
                1 => ShaderUniformDataType.Float,
                2 => ShaderUniformDataType.Vec2,
                3 => ShaderUniformDataType.Vec3,
                _ => ShaderUniformDataType.Vec4,
            };
            Raylib.SetShaderValue(_shader, command.Location, values, type);
        }
    }

    private void SetState(byte state)
    {
        // Batched vertices belong to the old state, so they are drawn before it changes.
        Rlgl.DrawRenderBatchActive();
        switch (state)
        {
            case 1:
                Rlgl.DisableDepthMask();
                break;
            case 2:
                Rlgl.EnableDepthMask();
                break;
            case 3:
                Rlgl.SetCullFace(0);
                break;
            case 4:
                Rlgl.SetCullFace(1);
                break;
            case 5:
                Rlgl.DisableBackfaceCulling();
                break;
            case 6:
                Rlgl.EnableBackfaceCulling();
                break;
            case 7:
            case 9:
                // Ordinary alpha blending, but with alpha's source factor at one: alpha 0.5 over
                // an opaque pixel gives 0.5 + 1 × 0.5 = 1, so the target stays opaque. The factors
                // are set before the blend mode that applies them.
                Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, OneFactor, OneMinusSrcAlpha, FuncAdd, FuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                break;
            case 8:
                // Additive: colour 0.6 at alpha 0.5 adds 0.3 to what is there, and the target's
                // alpha is left unchanged.
                Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneFactor, ZeroFactor, OneFactor, FuncAdd, FuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                break;
            case 10:
                Raylib.EndBlendMode();
                break;
            case 11:
                Rlgl.DisableColorBlend();
                break;
            case 12:
                Rlgl.EnableColorBlend();
                break;
            case 13:
                _flat.Begin();
                break;
            case 14:
                FlatShader.End();
                break;
        }
    }

    private void DrawImmediate(Command command)
    {
        var vertices = command.Vertices;
        // Makes room for the whole run before Begin, flushing the batch if it would not fit.
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        Rlgl.SetTexture(_textures.TryGetValue(command.Texture, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin((DrawMode)command.Mode);
        foreach (ref readonly var v in vertices.AsSpan())
        {
            // Colour and texture coordinates come first because Vertex3f stores the vertex with
            // the values current at that moment.
            Rlgl.Color4ub(v.R, v.G, v.B, v.A);
            Rlgl.TexCoord2f(v.TexCoord.X, v.TexCoord.Y);
            Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Color ToColor((byte R, byte G, byte B, byte A) c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The arrays come from raylib's allocator because UnloadMesh frees them with it; managed
    /// arrays could not be handed over.
    /// </summary>
    private static Mesh Upload(CapturedMesh captured)
    {
        var count = captured.Positions.Length / 3;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = captured.Indices.Length / 3,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Colors = Alloc<byte>(count * 4),
            Indices = Alloc<ushort>(captured.Indices.Length),
        };
        captured.Positions.AsSpan().CopyTo(new Span<float>(mesh.Vertices, count * 3));
        captured.Normals.AsSpan().CopyTo(new Span<float>(mesh.Normals, count * 3));
        var texCoords = new Span<float>(mesh.TexCoords, count * 2);
        texCoords.Clear();
        for (var v = 0; v < count; v++)
        {
            // Only x is filled and y stays 0: vertex 3 writes texCoords[6] and leaves
            // texCoords[7].
            texCoords[v * 2] = captured.RoundEnds[v];
        }

        captured.Colors.AsSpan().CopyTo(new Span<byte>(mesh.Colors, count * 4));
        captured.Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, captured.Indices.Length));
        // Runs after the arrays are filled, as it copies them to the GPU, and by reference, as it
        // writes the buffer ids into the mesh that is returned.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static T* Alloc<T>(int count)
        where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
