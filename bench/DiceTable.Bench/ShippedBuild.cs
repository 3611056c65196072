/*
 * Publishes the game with the repository's script and keeps the unpacked result on disk while it
 * is needed. Publish finds the repository, has Run call the script and then tar, and makes an
 * instance only from a completed build. That instance owns the folder, so the path in Program
 * holds until Dispose deletes it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace DiceTable.Bench;

/// <summary>The program as players download it: built by scripts/publish.sh for this machine and unpacked into a temporary folder.</summary>
internal sealed class ShippedBuild : IDisposable
{
    private readonly string _folder;

    private ShippedBuild(string folder, string program)
    {
        _folder = folder;
        Program = program;
    }

    public string Program { get; }

    public static ShippedBuild Publish()
    {
        var root = RepositoryRoot() ?? throw new InvalidOperationException("the repository (DiceTable.slnx) is not above " + AppContext.BaseDirectory + "; pass --program");
        var folder = Directory.CreateTempSubdirectory("dicetable-startup-").FullName;
        try
        {
            Run("bash", [Path.Combine(root, "scripts", "publish.sh"), RuntimeInformation.RuntimeIdentifier, folder]);
            var archive = Directory.GetFiles(folder, "dicetable-*.tar.gz").Single();
            Run("tar", ["-xzf", archive, "-C", folder]);
            // The pattern has no wildcard, so the archive in the same folder does not match;
            // Single throws unless exactly one file does.
            var program = Directory.GetFiles(folder, "dicetable", SearchOption.AllDirectories).Single();
            return new ShippedBuild(folder, program);
        }
        catch
        {
            // No instance exists yet to dispose, so the folder is removed here before the error
            // goes on.
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "DiceTable.slnx"))) return dir.FullName;
        }
        return null;
    }

    private static void Run(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Reading to the end before waiting keeps the child from blocking on a full pipe. The text
        // is dropped, which leaves stdout to the JSON; stderr is not redirected.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException(file + " " + string.Join(' ', args) + " failed with exit code " + process.ExitCode);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
