using System.Diagnostics;
using System.Globalization;

namespace DiceTable.Bench;

/// <summary>The most resident memory a process has held (Linux's high-water mark; elsewhere the peak working set).</summary>
internal static class PeakMemory
{
    public static double OfThisProcessMiB() => OfMiB(Environment.ProcessId) ?? 0;

    /// <summary>The peak of process <paramref name="pid"/> so far, in MiB; null once it has gone.</summary>
    public static double? OfMiB(int pid)
    {
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                using var process = Process.GetProcessById(pid);
                return process.PeakWorkingSet64 / (1024.0 * 1024.0);
            }
            catch (ArgumentException)
            {
                return null;
            }
        }
        try
        {
            foreach (var line in File.ReadLines("/proc/" + pid + "/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
