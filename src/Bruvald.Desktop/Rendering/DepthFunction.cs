using System.Runtime.InteropServices;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The depth test's comparison, which raylib sets once (less or equal) and offers no call for: set
/// through the OpenGL entry point raylib itself loaded (its exported loader slot), so it reaches
/// the same context. Where the native library does not export the slot, <see cref="Available"/> is
/// false and callers keep to raylib's own state. Read when first used, after the window is open.
/// Plain raylib only: the benchmark's raw program shares this file.
/// </summary>
internal static unsafe class DepthFunction
{
    private const uint GlAlways = 0x0207;
    private const uint GlLessOrEqual = 0x0203;

    private static readonly nint Slot = FindSlot();

    public static bool Available => Slot != 0 && *(nint*)Slot != 0;

    /// <summary>Every fragment passes (and writes its depth, if writing is on).</summary>
    public static void Always() => Set(GlAlways);

    /// <summary>Back to raylib's own comparison.</summary>
    public static void Default() => Set(GlLessOrEqual);

    private static void Set(uint function) => ((delegate* unmanaged<uint, void>)*(nint*)Slot)(function);

    private static nint FindSlot()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, searchPath: null);
        return NativeLibrary.TryGetExport(library, "glad_glDepthFunc", out var slot) ? slot : 0;
    }
}
