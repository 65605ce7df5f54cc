using System.Runtime.InteropServices;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib makes itself but offers no call for: the depth test's comparison
/// (raylib sets less-or-equal once) and a flush. They go through the entry points raylib loaded
/// (its exported loader slots), so they reach the same context. Where the native library does not
/// export the slots, <see cref="Available"/> is false: callers keep to raylib's own state and the
/// flush does nothing. Read when first used, after the window is open.
/// Plain raylib only: the benchmark's raw program shares this file.
/// </summary>
internal static unsafe class RaylibGl
{
    private const uint GlAlways = 0x0207;
    private const uint GlLessOrEqual = 0x0203;

    private static readonly nint Library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, searchPath: null);
    private static readonly nint DepthFunctionSlot = Slot("glad_glDepthFunc");
    private static readonly nint FlushSlot = Slot("glad_glFlush");

    public static bool Available => Loaded(DepthFunctionSlot) && Loaded(FlushSlot);

    /// <summary>Every fragment passes the depth test (and writes its depth, if writing is on).</summary>
    public static void DepthAlways() => SetDepthFunction(GlAlways);

    /// <summary>Back to raylib's own depth comparison.</summary>
    public static void DepthDefault() => SetDepthFunction(GlLessOrEqual);

    /// <summary>
    /// Hands what is drawn so far on to the GPU without waiting for it. A software rasteriser's
    /// threads then fill those pixels while this thread prepares the rest of the frame, where
    /// otherwise they would wait for the whole frame at the buffer swap.
    /// </summary>
    public static void Submit()
    {
        if (Loaded(FlushSlot))
        {
            ((delegate* unmanaged<void>)*(nint*)FlushSlot)();
        }
    }

    private static void SetDepthFunction(uint function) => ((delegate* unmanaged<uint, void>)*(nint*)DepthFunctionSlot)(function);

    private static bool Loaded(nint slot) => slot != 0 && *(nint*)slot != 0;

    private static nint Slot(string name) => NativeLibrary.TryGetExport(Library, name, out var slot) ? slot : 0;
}
