using System.Numerics;
using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The sky's vertical gradient, drawn first as a screen-filling quad that writes both the colour
/// and the far end of the depth range: it is the frame's clear. A software rasteriser would
/// otherwise fill every pixel three times over (colour clear, depth clear, then a sky behind the
/// world); this way it fills each once, and the world drawn after it covers the sky as a near
/// object covers a far one. It takes its colours from the corners with the <see cref="FlatShader"/>,
/// no texture fetched. Where raylib gives no way to set the depth test (see <see cref="RaylibGl"/>),
/// the depth is cleared and the quad drawn without it.
/// Plain raylib calls only: the benchmark's raw program draws its sky with this very file.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Just short of the far plane, so rounding never clips the quad away, and behind anything in view.</summary>
    public const float FarDepth = 0.99999f;

    private const int Quads = 7;

    /// <summary>Fills the whole target with the sky and sets its depth to the far end, in place of a clear.</summary>
    public static void DrawFirst(FlatShader shader, Color top, Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        var overwritesDepth = RaylibGl.Available;
        if (overwritesDepth)
        {
            // Every pixel is written whatever depth the last frame left there.
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            RaylibGl.DepthAlways();
        }
        else
        {
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableDepthTest();
        }

        shader.Begin();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin((DrawMode)Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, FarDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, FarDepth);
        Rlgl.Vertex3f(1f, -1f, FarDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, FarDepth);
        Rlgl.End();
        FlatShader.End();
        if (overwritesDepth)
        {
            RaylibGl.DepthDefault();
        }

        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }
}
