using System.Numerics;
using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The sky's vertical gradient, drawn after the opaque world as a screen-filling quad at the far end
/// of the depth range: the depth test keeps it to the pixels nothing covers, so the software
/// rasteriser shades only the sky that shows instead of painting the whole screen first. It takes
/// its colours from the corners with the <see cref="FlatShader"/>, no texture fetched.
/// Plain raylib calls only: the benchmark's raw program draws its sky with this very file.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Just short of the far plane, so rounding never clips the quad away, and behind anything in view.</summary>
    public const float FarDepth = 0.99999f;

    private const int Quads = 7;

    public static void DrawBehind(FlatShader shader, Color top, Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        shader.Begin();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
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
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }
}
