using System.Runtime.InteropServices;

namespace Bruvald.Desktop.Audio;

/// <summary>
/// ALSA writes a screenful of errors to stderr while the audio back end probes for a card that
/// is not there. The game already says in one line that it runs silent, so ALSA's own error
/// printer is replaced by one that drops the messages. Where ALSA is not installed this does nothing.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        // The library stays loaded: the audio back end opens the same copy later and keeps the handler.
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
            set(&Ignore);
        }
    }

    // ALSA's handler is variadic; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
