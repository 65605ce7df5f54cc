using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// Draws the 3D world of the runtime from its main camera into the current target: the sky's
/// gradient over the whole target in place of a clear (<see cref="SkyGradient"/>), the opaque meshes
/// in instanced batches without blending, the transparent meshes (blob shadows, glass) farthest
/// first, then the particles. Created once the window is open. With no camera it draws nothing.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// The world's draw calls handed on in groups this size (after the sky, and at the end too):
    /// small enough that the rasteriser's threads are kept busy while the rest is prepared, large
    /// enough that each hand-over's own cost stays small. Measured on llvmpipe with four threads.
    /// </summary>
    private const int DrawsPerSubmit = 4;

    private readonly RenderList _list = new();
    private readonly WorldShader _shader = new();
    private readonly FlatShader _flat = new();
    private readonly WorldMeshes _meshes = new();
    private readonly WorldParticles _particles = new();
    private readonly DrawBatches _opaque = new();
    private readonly DrawBatches _transparent = new();
    private readonly Vector4[] _block = new Vector4[WorldShader.MaxInstances * WorldShader.VectorsPerInstance];

    /// <summary>The sky already drawn ahead of this frame's simulation (<see cref="DrawSkyAhead"/>), if any.</summary>
    private (Rgba Top, Rgba Bottom)? _skyAhead;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draw calls the last frame's meshes took.</summary>
    public int LastBatchCount { get; private set; }

    public RenderList LastFrame => _list;

    /// <summary>Draws into the whole of the current target (the window or a render texture).</summary>
    public bool Draw(Runtime runtime) => Draw(runtime, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());

    /// <summary>
    /// Fills the target with the main camera's sky before the frame's simulation runs, so a software
    /// rasteriser's threads fill the sky's pixels while the simulation takes the main thread. The
    /// <see cref="Draw(Runtime, int, int)"/> that follows keeps it unless the sky has changed meanwhile.
    /// </summary>
    public void DrawSkyAhead(Runtime runtime)
    {
        _skyAhead = null;
        if (Camera.MainOf(runtime) is { } camera)
        {
            var sky = SkyOf(camera);
            DrawSky(sky);
            _skyAhead = sky;
        }
    }

    /// <summary>Fills the target with the sky and draws the world; false (and nothing drawn, nothing cleared) without a camera.</summary>
    public bool Draw(Runtime runtime, int width, int height)
    {
        LastDrawCount = 0;
        LastBatchCount = 0;
        var skyAhead = _skyAhead;
        _skyAhead = null;
        if (width <= 0 || height <= 0)
        {
            return false;
        }

        var aspect = width / (float)height;
        if (!_list.Collect(runtime, aspect))
        {
            return false;
        }

        var camera = _list.Camera!;
        var sky = SkyOf(camera);
        if (skyAhead != sky)
        {
            DrawSky(sky);
        }

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        var projectionMatrix = camera.ProjectionMatrix(aspect);
        var viewMatrix = camera.ViewMatrix;

        // raylib's own batch (the particles) takes column-vector matrices: the transpose of System.Numerics'.
        var projection = Matrix4x4.Transpose(projectionMatrix);
        var view = Matrix4x4.Transpose(viewMatrix);
        DrawCapture.Active?.Begin3D(projection, view);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        // The world is left-handed: front faces wind clockwise on screen, the reverse of OpenGL's default.
        Rlgl.SetCullFace(CullFront);

        // Opaque pixels replace what is there: blending them would only cost a read of every pixel.
        DrawCapture.Active?.State(DrawState.ColorBlendOff);
        Rlgl.DisableColorBlend();
        _shader.BeginFrame(camera, _list.Light, viewMatrix * projectionMatrix);
        Gather(_opaque, _list.Opaque, camera, anyOrder: true);
        DrawBatched(_opaque, opaque: true);

        DrawCapture.Active?.State(DrawState.ColorBlendOn);
        Rlgl.EnableColorBlend();

        if (!_list.Transparent.IsEmpty)
        {
            DrawCapture.Active?.State(DrawState.DepthMaskOff);
            Rlgl.DisableDepthMask();
            WorldBlend.Begin(additive: false);
            Gather(_transparent, _list.Transparent, camera, anyOrder: false);
            DrawBatched(_transparent, opaque: false);
            WorldBlend.End();
            DrawCapture.Active?.State(DrawState.DepthMaskOn);
            Rlgl.EnableDepthMask();
        }

        _shader.EndFrame();
        DrawCapture.Active?.State(DrawState.CullBack);
        Rlgl.SetCullFace(CullBack);
        _particles.Draw(_list.Emitters, camera);

        DrawCapture.Active?.End3D();
        Rlgl.DrawRenderBatchActive();
        Submit();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        return true;
    }

    public void Dispose()
    {
        _particles.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _flat.Dispose();
    }

    private static void Gather(DrawBatches batches, ReadOnlySpan<RenderItem> items, Camera camera, bool anyOrder)
    {
        batches.Clear();
        var forward = camera.Transform.Forward;
        foreach (ref readonly var item in items)
        {
            var renderer = item.Renderer;
            var reach = DepthReach(item, forward);
            var program = WorldShader.NeedsPixelFog(camera, item.Depth - reach, item.Depth + reach) ? WorldShader.PixelFog : WorldShader.VertexFog;
            if (renderer is { Shape: MeshShape.Capsule, CustomMesh: null } && CapsuleLayout.EndHeight(item.World, out var endHeight))
            {
                // One instance whose domes the shader keeps round, not a body and two ends.
                batches.Add(PrimitiveMeshes.Capsule, item.World, renderer.Color, renderer.Unlit, anyOrder, endHeight, program);
            }
            else
            {
                batches.Add(renderer.Mesh, item.World, renderer.Color, renderer.Unlit, anyOrder, program: program);
            }
        }

        batches.Seal();
    }

    /// <summary>
    /// How far a part reaches nearer and farther than its centre along the view: a unit shape's box
    /// exactly, any other mesh by the sphere round its vertices.
    /// </summary>
    private static float DepthReach(in RenderItem item, Vector3 forward)
    {
        var w = item.World;
        var x = new Vector3(w.M11, w.M12, w.M13);
        var y = new Vector3(w.M21, w.M22, w.M23);
        var z = new Vector3(w.M31, w.M32, w.M33);
        if (item.Renderer.CustomMesh is { } mesh)
        {
            return mesh.BoundsRadius * MathF.Sqrt(MathF.Max(x.LengthSquared(), MathF.Max(y.LengthSquared(), z.LengthSquared())));
        }

        return 0.5f * (MathF.Abs(Vector3.Dot(x, forward)) + MathF.Abs(Vector3.Dot(y, forward)) + MathF.Abs(Vector3.Dot(z, forward)));
    }

    private void DrawBatched(DrawBatches batches, bool opaque)
    {
        for (var b = 0; b < batches.BatchCount; b++)
        {
            ref readonly var batch = ref batches.BatchAt(b);
            var mesh = _meshes.Get(batch.Mesh);
            for (var first = 0; first < batch.Count; first += WorldShader.MaxInstances)
            {
                var count = Math.Min(WorldShader.MaxInstances, batch.Count - first);
                for (var i = 0; i < count; i++)
                {
                    ref readonly var part = ref batches.PartOf(batch, first + i);
                    WorldShader.Pack(_block, i, part.World, part.Color, part.EndHeight);
                }

                _shader.DrawInstances(mesh, batch.Mesh, _block, count, batch.Unlit, opaque, batch.Program);
                LastBatchCount++;
                if (LastBatchCount % DrawsPerSubmit == 0)
                {
                    Submit();
                }
            }
        }

        LastDrawCount += batches.PartCount;
    }

    /// <summary>Hands the drawing so far on, so the rasteriser's threads start on it (see <see cref="RaylibGl.Submit"/>).</summary>
    private static void Submit()
    {
        DrawCapture.Active?.Submit();
        RaylibGl.Submit();
    }

    /// <summary>The camera's sky, top and bottom, opaque.</summary>
    private static (Rgba Top, Rgba Bottom) SkyOf(Camera camera)
    {
        var top = camera.ClearColor with { A = 255 };
        return (top, camera.SkyBottomColor is { } bottom ? bottom with { A = 255 } : top);
    }

    private void DrawSky((Rgba Top, Rgba Bottom) sky)
    {
        var top = ToColor(sky.Top);
        var bottom = ToColor(sky.Bottom);
        DrawCapture.Active?.Sky(top, bottom);
        SkyGradient.DrawFirst(_flat, top, bottom);
        Submit();
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
