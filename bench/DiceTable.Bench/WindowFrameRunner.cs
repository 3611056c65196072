using System.Diagnostics;

namespace DiceTable.Bench;

/// <summary>
/// The window's own cost, in one process: each state's drawn frame against the bare scene's frame, and the CPU a
/// still screen takes with the host's still-screen rule against the bare scene's CPU at the window's 60 fps.
/// </summary>
internal sealed class WindowFrameRunner(FrameOptions options)
{
    // The first paced frames still draw (the screen changed when the state was entered); the rule settles after them.
    private static readonly TimeSpan StillSettle = TimeSpan.FromSeconds(1.2);

    private const int Rounds = 10;

    private bool _bareSettled = true;

    public Dictionary<string, object> Run()
    {
        using var window = new WindowFrames();
        using var bare = new BareFrames();
        var runner = new FrameRunner(options.Count, window);
        var scenes = new Dictionary<string, object>();
        foreach (var scene in options.Scenes)
        {
            window.Timed = true;
            scenes[scene.ToString().ToLowerInvariant()] = scene == FrameScene.Throw ? Throws(runner, bare) : Steady(runner, bare, scene);
        }
        var still = new Dictionary<string, object>
        {
            ["rest"] = Still(window, bare, () => runner.Enter(FrameScene.Rest), () => runner.Leave(FrameScene.Rest)),
            ["field"] = Still(window, bare, () => runner.Enter(FrameScene.Field), () => runner.Leave(FrameScene.Field)),
            ["coin_settings"] = Still(window, bare, runner.EnterCoinSettings, runner.LeaveCoinSettings),
        };
        return new Dictionary<string, object>
        {
            ["count"] = options.Count,
            ["window_width"] = window.Screen.Width,
            ["window_height"] = window.Screen.Height,
            ["multisample"] = window.Options.Multisample ? "4x" : "none",
            ["renderer"] = GlInfo.Renderer ?? "unknown: no GL library answered glGetString",
            ["gl_version"] = GlInfo.Version ?? "unknown",
            ["scenes"] = scenes,
            ["still_seconds"] = options.StillSeconds,
            ["still"] = still,
            ["jit_settled"] = _bareSettled && runner.JitSettled,
            ["checksum"] = window.Checksum + bare.Checksum,
        };
    }

    // Blocks of the state's frames and of bare frames take turns, so that a change of the machine's load in the
    // middle of the run weighs on both; the medians of the blocks are kept.
    private Dictionary<string, object> Steady(FrameRunner runner, BareFrames bare, FrameScene scene)
    {
        runner.Enter(scene);
        runner.SettleJit();
        _bareSettled &= JitWarmUp.Settle(bare.Frame);
        int block = Math.Max(1, options.Count / Rounds);
        var product = new List<double>();
        var bareUs = new List<double>();
        var ratios = new List<double>();
        double bytes = 0;
        for (int done = 0; done < options.Count; done += block)
        {
            int n = Math.Min(block, options.Count - done);
            var cost = runner.Time(n);
            bytes += cost.BytesPerFrame * n;
            product.Add(cost.FrameMicroseconds);
            bareUs.Add(FrameMicroseconds(bare.Frame, n));
            ratios.Add(product[^1] / bareUs[^1]);
        }
        runner.Leave(scene);
        return Figures(options.Count, bytes / options.Count, Stats.Quantile(product, 0.5), Stats.Quantile(bareUs, 0.5), Stats.Quantile(ratios, 0.5));
    }

    // Rolling dice last a throw only, so their frames are timed in one go by the runner and the bare ones after.
    private Dictionary<string, object> Throws(FrameRunner runner, BareFrames bare)
    {
        var product = runner.Measure(FrameScene.Throw);
        _bareSettled &= JitWarmUp.Settle(bare.Frame);
        double bareUs = FrameMicroseconds(bare.Frame, options.Count);
        return Figures(product.Frames, product.BytesPerFrame, product.FrameMicroseconds, bareUs, product.FrameMicroseconds / bareUs);
    }

    private static Dictionary<string, object> Figures(int frames, double bytesPerFrame, double productUs, double bareUs, double ratio) => new()
    {
        ["frames"] = frames,
        ["bytes_per_frame"] = Math.Round(bytesPerFrame, 1),
        ["frame_us"] = Math.Round(productUs, 1),
        ["bare_frame_us"] = Math.Round(bareUs, 1),
        ["frame_ratio"] = Math.Round(ratio, 3),
    };

    // The state is entered and warmed up with timed frames, then the window runs at its pace as in play.
    private Dictionary<string, object> Still(WindowFrames window, BareFrames bare, Action enter, Action leave)
    {
        window.Timed = true;
        enter();
        window.Timed = false;
        RunFor(window.Frame, StillSettle);
        long frames = window.FrameIndex, skipped = window.StillFrames;
        var (cpu, seconds) = CpuShare(window.Frame, TimeSpan.FromSeconds(options.StillSeconds));
        long drawn = window.FrameIndex - frames - (window.StillFrames - skipped);
        window.Timed = true;
        leave();
        // The bare scene at the same pace: raylib's frame limit holds it at 60 fps.
        window.Timed = false;
        var (bareCpu, _) = CpuShare(bare.Frame, TimeSpan.FromSeconds(options.StillSeconds));
        window.Timed = true;
        return new Dictionary<string, object>
        {
            ["cpu_share"] = Math.Round(cpu, 4),
            ["bare_cpu_share"] = Math.Round(bareCpu, 4),
            ["still_cpu_ratio"] = Math.Round(cpu / bareCpu, 3),
            ["frames_per_second"] = Math.Round((window.FrameIndex - frames) / seconds, 1),
            ["drawn_per_second"] = Math.Round(drawn / seconds, 1),
        };
    }

    private static double FrameMicroseconds(Action frame, int count)
    {
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) frame();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds / count;
    }

    /// <summary>The process's CPU time per second of wall time (1 is one core kept busy) while <paramref name="frame"/> runs.</summary>
    private static (double Share, double Seconds) CpuShare(Action frame, TimeSpan wall)
    {
        using var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        long t0 = Stopwatch.GetTimestamp();
        RunFor(frame, wall);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        process.Refresh();
        return ((process.TotalProcessorTime - cpu0).TotalSeconds / seconds, seconds);
    }

    private static void RunFor(Action frame, TimeSpan wall)
    {
        long t0 = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(t0) < wall) frame();
    }
}
