using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Audio;

/// <summary>
/// Without a sound card, ALSA prints a screenful of its own errors while the audio device is looked for. The
/// host says it in one line instead ("no audio device"), so ALSA is kept quiet for that moment.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Runs <paramref name="action"/> with ALSA's error printing off (on Linux, if ALSA is there at all).</summary>
    public static void Quietly(Action action)
    {
        bool silenced = OperatingSystem.IsLinux() && TrySet(&Ignore);
        try
        {
            action();
        }
        finally
        {
            if (silenced) TrySet(null);
        }
    }

    private static bool TrySet(delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        try
        {
            SetErrorHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first in the same registers, and the rest are ignored.
    [UnmanagedCallersOnly]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
