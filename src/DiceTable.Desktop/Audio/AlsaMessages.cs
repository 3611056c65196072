using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace DiceTable.Desktop.Audio;

/// <summary>
/// On Linux the sound library's error messages (a machine without a sound card prints a dozen "ALSA lib …" lines
/// while the audio device is looked for) would go straight to the terminal. They are counted here instead; the
/// audio player says in the log what it means.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static int _count;

    /// <summary>Messages kept off the terminal since <see cref="Silence"/>.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Installs the counting handler; false where there is no ALSA (other systems, or not installed).</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetErrorHandler(&CountMessage) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The handler is variadic in C; the fixed arguments come first, and the rest are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CountMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format) => Interlocked.Increment(ref _count);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
