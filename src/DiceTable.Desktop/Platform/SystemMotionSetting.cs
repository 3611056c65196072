using System.Diagnostics;
using System.Runtime.InteropServices;
using DiceTable.Engine.Platform;

namespace DiceTable.Desktop.Platform;

/// <summary>
/// The desktop's "reduce motion" setting: GNOME's enable-animations (through gsettings), Windows' client-area
/// animation, macOS' reduce-motion. The question is asked as soon as this is made, so that the answer is there by
/// the time the game starts; one that does not come within a second, or cannot be had, is "unknown".
/// </summary>
public sealed partial class SystemMotionSetting : ISystemMotionSetting
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private readonly Task<bool?> _answer;
    private readonly Lazy<bool?> _taken;

    public SystemMotionSetting()
    {
        _answer = Task.Run(Ask);
        // Whatever the first question got (an answer, or unknown when it came late) stays the answer for the run.
        _taken = new Lazy<bool?>(Await);
    }

    public bool? ReducesMotion() => _taken.Value;

    private bool? Await()
    {
        try
        {
            return _answer.Wait(Patience) ? _answer.Result : null;
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    private static bool? Ask()
    {
        if (OperatingSystem.IsWindows()) return WindowsReducesMotion();
        if (OperatingSystem.IsMacOS()) return Parse(Output("defaults", "read", "com.apple.universalaccess", "reduceMotion"), reducedWhen: "1", fullWhen: "0");
        return Parse(Output("gsettings", "get", "org.gnome.desktop.interface", "enable-animations"), reducedWhen: "false", fullWhen: "true");
    }

    /// <summary>The answer a program printed: one of the two words, else unknown.</summary>
    internal static bool? Parse(string? output, string reducedWhen, string fullWhen)
    {
        var word = output?.Trim();
        if (word == reducedWhen) return true;
        if (word == fullWhen) return false;
        return null;
    }

    private static string? Output(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private const uint GetClientAreaAnimation = 0x1042;

    private static bool? WindowsReducesMotion()
    {
        try
        {
            int animate = 0;
            return SystemParametersInfo(GetClientAreaAnimation, 0, ref animate, 0) ? animate == 0 : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfo(uint action, uint param, ref int value, uint winIni);
}
