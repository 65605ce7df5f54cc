using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// Blending for the world's see-through draws. Colours blend as usual (or add, for glows), but the
/// frame's alpha stays opaque: the target must not become see-through where glass or smoke is.
/// </summary>
internal static class WorldBlend
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    public static void Begin(bool additive)
    {
        DrawCapture.Active?.State(additive ? DrawState.BlendWorldAdditive : DrawState.BlendWorld);
        if (additive)
        {
            Rlgl.SetBlendFactorsSeparate(SrcAlpha, One, Zero, One, FuncAdd, FuncAdd);
        }
        else
        {
            Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        }

        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End()
    {
        DrawCapture.Active?.State(DrawState.BlendEnd);
        Raylib.EndBlendMode();
    }
}
