using System.Runtime.InteropServices;

namespace Quibbleton.Engine.Raylib;

/// <summary>
/// Keeps the sound library's own error lines off the console: without a sound card it prints dozens at every
/// start, while the game says the one thing that matters itself.
/// </summary>
internal static class AlsaErrors
{
    // ALSA calls it with printf-style arguments; the fixed ones come first, so a handler that takes only those is safe.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    // Held for the life of the process, since ALSA keeps the pointer.
    private static readonly ErrorHandler _ignore = (_, _, _, _, _) => { };

    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux())
            return;
        _silenced = true;
        try
        {
            _ = snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(_ignore));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing of it can print.
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
