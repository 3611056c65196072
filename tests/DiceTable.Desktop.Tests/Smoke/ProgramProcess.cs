using System.Diagnostics;

namespace DiceTable.Desktop.Tests.Smoke;

/// <summary>Runs the built program (dicetable.dll beside the tests), or another assembly beside them, as its own process.</summary>
internal static class ProgramProcess
{
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "dicetable.dll");

    /// <summary>The dotnet host that runs these tests, so the program runs on the same runtime.</summary>
    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan timeout, string? wrapper = null, IEnumerable<string>? wrapperArgs = null,
        string? assembly = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(args, wrapper, wrapperArgs, assembly, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("dicetable did not end within " + timeout + ":\n" + stderr.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the program with both outputs redirected; the caller reads them and waits.</summary>
    public static Process Start(IEnumerable<string> args, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, string? assembly = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(wrapper ?? DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        if (wrapper is not null)
        {
            foreach (var a in wrapperArgs ?? []) start.ArgumentList.Add(a);
            start.ArgumentList.Add(DotnetHost);
        }
        start.ArgumentList.Add(assembly ?? ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
