using System.Diagnostics;
using System.ComponentModel;
using DiceTable.Engine.Logging;

namespace DiceTable.Desktop.Platform;

/// <summary>
/// Hands one address or folder to the system's opener (xdg-open, open, or the Windows shell's default handler) as
/// a single argument, never through a command shell. Callers check what they pass.
/// </summary>
internal static class SystemOpener
{
    public static bool Launch(string target, Log log)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(target) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(target);
            }
            using var process = Process.Start(start);
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning("The system's opener could not be started for " + target + ": " + e.Message);
            return false;
        }
    }
}
