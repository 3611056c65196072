namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>A test that mounts a small file system of its own: Linux, as root.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) Skip = "mounting a small tmpfs needs Linux and root";
    }
}

/// <summary>A test of the window on Linux, where the system's opener is xdg-open, found on the PATH.</summary>
public sealed class LinuxWindowFactAttribute : FactAttribute
{
    public LinuxWindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "xdg-open is the opener on Linux";
        else if (!WindowEnvironment.HasDisplay && WindowEnvironment.XvfbRun is null) Skip = "no DISPLAY is set and xvfb-run is not installed (.ci/run installs it)";
    }
}

/// <summary>
/// A test where the program must not be allowed to read a file: as a user other than root (root reads
/// everything), which as root means starting it through setpriv as "nobody".
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public UnprivilegedFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "file modes are tested on Linux";
        else if (Environment.IsPrivilegedProcess && UnprivilegedRun.Setpriv is null) Skip = "running as root without setpriv to drop to another user";
    }
}

/// <summary>How to start the program without root's right to read every file.</summary>
internal static class UnprivilegedRun
{
    public const int NobodyId = 65534;

    public static string? Setpriv => new[] { "/usr/bin/setpriv", "/bin/setpriv" }.FirstOrDefault(File.Exists);

    /// <summary>The wrapper and its arguments, or none when this process is no root already.</summary>
    public static (string? Wrapper, string[] Args) Wrapper(string home) =>
        Environment.IsPrivilegedProcess
            ? (Setpriv, ["--reuid=" + NobodyId, "--regid=" + NobodyId, "--clear-groups", "env", "HOME=" + home])
            : (null, []);
}
