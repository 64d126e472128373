using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Emberforge.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error printing off the console. Without a sound card the library writes a
/// screenful of "ALSA lib … cannot find card" lines to stderr while the audio device is probed;
/// the game's log already says, in one line, that it runs silent.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            return;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>ALSA calls its handler with printf-style arguments after these; ignoring them all is safe.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
