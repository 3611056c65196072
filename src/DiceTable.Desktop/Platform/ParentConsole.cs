using System.Runtime.InteropServices;

namespace DiceTable.Desktop.Platform;

/// <summary>
/// The Windows program is a windowed one, so that no console opens beside the game. Started from a console (the
/// command line's options, --help, --headless), it writes to that console, as the program does everywhere else.
/// </summary>
public static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            AttachConsole(ParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No console to write to: the log file still has everything.
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
