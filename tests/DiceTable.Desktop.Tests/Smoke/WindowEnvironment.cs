namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>Where a window can open: the display that is set, or a virtual one under xvfb-run.</summary>
internal static class WindowEnvironment
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public static string? XvfbRun => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, "xvfb-run"))
        .FirstOrDefault(File.Exists);

    /// <summary>Runs the program (or another <paramref name="assembly"/> beside the tests) in a window, under xvfb-run when no display is set.</summary>
    public static (int ExitCode, string Output) RunProgram(IEnumerable<string> args, TimeSpan timeout, string? assembly = null,
        IReadOnlyDictionary<string, string>? environment = null) =>
        HasDisplay
            ? ProgramProcess.Run(args, timeout, assembly: assembly, environment: environment)
            : ProgramProcess.Run(args, timeout, XvfbRun, ["-a", "-s", "-screen 0 1280x720x24"], assembly, environment);
}
