using System.Numerics;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Raylib_cs;
using Camera = Bruvald.Engine.Rendering.Camera;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// Draws the 3D world of the runtime from its main camera into the current target: the sky, the
/// opaque meshes, the transparent ones (blob shadows, glass) farthest first, then the particles.
/// Created once the window is open. With no camera it draws nothing.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly RenderList _list = new();
    private readonly WorldShader _shader = new();
    private readonly WorldMeshes _meshes = new();
    private readonly WorldParticles _particles = new();

    /// <summary>Meshes drawn in the last frame (a capsule counts as its three parts).</summary>
    public int LastDrawCount { get; private set; }

    public RenderList LastFrame => _list;

    /// <summary>Draws into the whole of the current target (the window or a render texture).</summary>
    public void Draw(Runtime runtime) => Draw(runtime, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());

    public void Draw(Runtime runtime, int width, int height)
    {
        LastDrawCount = 0;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var aspect = width / (float)height;
        if (!_list.Collect(runtime, aspect))
        {
            return;
        }

        var camera = _list.Camera!;
        DrawSky(camera, width, height);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix(aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        // The world is left-handed: front faces wind clockwise on screen, the reverse of OpenGL's default.
        Rlgl.SetCullFace(CullFront);

        _shader.BeginFrame(camera, _list.Light);
        foreach (ref readonly var item in _list.Opaque)
        {
            DrawItem(item, opaque: true);
        }

        if (!_list.Transparent.IsEmpty)
        {
            Rlgl.DisableDepthMask();
            WorldBlend.Begin(additive: false);
            foreach (ref readonly var item in _list.Transparent)
            {
                DrawItem(item, opaque: false);
            }

            WorldBlend.End();
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        _particles.Draw(_list.Emitters, camera);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    public void Dispose()
    {
        _particles.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    private static void DrawSky(Camera camera, int width, int height)
    {
        Raylib.ClearBackground(ToColor(camera.ClearColor with { A = 255 }));
        if (camera.SkyBottomColor is { } bottom)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToColor(camera.ClearColor with { A = 255 }), ToColor(bottom with { A = 255 }));
        }
    }

    private void DrawItem(in RenderItem item, bool opaque)
    {
        var renderer = item.Renderer;
        _shader.Prepare(renderer.Color, renderer.Unlit, opaque);
        if (renderer is { Shape: MeshShape.Capsule, CustomMesh: null }
            && CapsuleLayout.Split(item.World, out var body, out var top, out var bottom))
        {
            Submit(PrimitiveMeshes.Tube, body);
            Submit(PrimitiveMeshes.Hemisphere, top);
            Submit(PrimitiveMeshes.Hemisphere, bottom);
            return;
        }

        Submit(renderer.Mesh, item.World);
    }

    private void Submit(MeshData mesh, in Matrix4x4 world)
    {
        // System.Numerics matrices are row-vector, raylib's column-vector: every matrix handed over is transposed.
        Raylib.DrawMesh(_meshes.Get(mesh), _shader.Material, Matrix4x4.Transpose(world));
        LastDrawCount++;
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
