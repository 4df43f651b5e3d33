using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// ALSA's own error printing, which the sound device's opening can set off: without a device it prints a few dozen
/// "ALSA lib ..." lines of its search before the game can say in one line that it plays without sound. Those lines are
/// kept off the terminal while the device is opened; afterwards ALSA prints as it always does.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Turns ALSA's printing off (true) or back to its own (false); nothing where ALSA is not loaded.</summary>
    public static void Quiet(bool quiet)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetErrorHandler(quiet ? &Ignore : null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: it prints nothing either.
        }
    }

    // ALSA's handler is given a printf-style list after the format; this one reads none of it, which the C calling
    // convention allows.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);
}
