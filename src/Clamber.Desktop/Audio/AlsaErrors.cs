using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Clamber.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's own error lines off the terminal while raylib opens the audio device.
/// On a Linux machine without a sound card ALSA writes some thirty lines of configuration errors
/// to stderr as raylib's audio backend tries its devices, before the game says in one line that it
/// runs silent. The default handler is put back once the device is open, so the errors of a
/// device in use still show.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    /// <summary>Silences ALSA's error lines; false where there is no ALSA to silence (not Linux, or the library missing).</summary>
    public static bool Silence() => OperatingSystem.IsLinux() && TrySetHandler(&Ignore);

    /// <summary>Puts back ALSA's default handler, which prints.</summary>
    public static void Restore() => TrySetHandler(null);

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic (a printf format and its arguments); these are its named
    // parameters, and a handler that ignores them never reads the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
