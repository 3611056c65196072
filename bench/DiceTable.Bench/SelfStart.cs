using System.Diagnostics;

namespace DiceTable.Bench;

/// <summary>How to start this program again in one of its own modes (the bare programs).</summary>
internal static class SelfStart
{
    public static ProcessStartInfo Of(string mode)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("the bench does not know its own program");
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        // Under "dotnet DiceTable.Bench.dll" the process is the dotnet host, which needs the assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SelfStart).Assembly.Location);
        start.ArgumentList.Add(mode);
        return start;
    }
}
