using System.Runtime;
using System.Diagnostics;

namespace DiceTable.Bench;

/// <summary>
/// Tiered compilation recompiles hot methods in the background for a second or more after they first run; a
/// state is measured only once no method has been compiled for a while of wall time, within a limit.
/// </summary>
internal static class JitWarmUp
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(1.5);
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Runs <paramref name="frame"/> until the JIT has compiled nothing new for a while; false when the limit came first.</summary>
    public static bool Settle(Action frame)
    {
        var wall = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        var quietSince = wall.Elapsed;
        while (wall.Elapsed - quietSince < Quiet && wall.Elapsed < Limit)
        {
            frame();
            long now = JitInfo.GetCompiledMethodCount();
            if (now == compiled) continue;
            compiled = now;
            quietSince = wall.Elapsed;
        }
        return wall.Elapsed < Limit;
    }
}
