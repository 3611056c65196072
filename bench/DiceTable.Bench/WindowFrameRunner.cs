namespace DiceTable.Bench;

/// <summary>
/// The window's own cost: each state's drawn frame against the bare program's frame, and the CPU a still
/// screen takes with the host's still-screen rule against the bare program's CPU at 60 fps, block by block in
/// turns, so that a change of the machine's load in the middle of the run weighs on both sides.
/// </summary>
internal sealed class WindowFrameRunner(FrameOptions options)
{
    // The first paced frames still draw (the screen changed when the state was entered); the rule settles after them.
    private static readonly TimeSpan StillSettle = TimeSpan.FromSeconds(1.2);

    private const int Rounds = 10;

    private static readonly FrameScene[] StillScreens = [FrameScene.Menu, FrameScene.Rest, FrameScene.Field, FrameScene.History];

    private bool _bareSettled = true;

    public Dictionary<string, object> Run()
    {
        using var window = new WindowFrames();
        using var bare = new BareProcess();
        _bareSettled &= options.SettleJit && bare.SettleJit();
        var runner = new FrameRunner(options, window);
        var scenes = new Dictionary<string, object>();
        foreach (var scene in options.Scenes)
        {
            window.Timed = true;
            scenes[Name(scene)] = scene == FrameScene.Throw ? Throws(runner, bare) : Steady(runner, bare, scene);
        }
        var still = new Dictionary<string, object>();
        foreach (var scene in StillScreens) still[Name(scene)] = Still(window, bare, () => runner.Enter(scene), () => runner.Leave(scene));
        still["coin_settings"] = Still(window, bare, runner.EnterCoinSettings, runner.LeaveCoinSettings);
        double gamePeak = PeakMemory.OfThisProcessMiB(), barePeak = bare.PeakMiB();
        return new Dictionary<string, object>
        {
            ["count"] = options.Count,
            ["window_width"] = window.Screen.Width,
            ["window_height"] = window.Screen.Height,
            ["multisample"] = window.Options.Multisample ? "4x, the whole window" : "4x, the 3D meshes' layer",
            ["bare_multisample"] = "4x, the whole window",
            ["renderer"] = GlInfo.Renderer ?? "unknown: no GL library answered glGetString",
            ["gl_version"] = GlInfo.Version ?? "unknown",
            ["scenes"] = scenes,
            ["still_seconds"] = options.StillSeconds,
            ["still"] = still,
            ["peak_mib"] = Math.Round(gamePeak, 1),
            ["bare_peak_mib"] = Math.Round(barePeak, 1),
            ["peak_ratio"] = Math.Round(gamePeak / barePeak, 3),
            ["jit_settled"] = _bareSettled && runner.JitSettled,
            ["checksum"] = window.Checksum + bare.Checksum,
        };
    }

    private static string Name(FrameScene scene) => scene.ToString().ToLowerInvariant();

    private Dictionary<string, object> Steady(FrameRunner runner, BareProcess bare, FrameScene scene)
    {
        runner.Enter(scene);
        runner.SettleJit();
        var figures = Interleaved(runner.Time, bare);
        runner.Leave(scene);
        return figures;
    }

    // Rolling dice last a throw only: each block throws as often as its frames need.
    private Dictionary<string, object> Throws(FrameRunner runner, BareProcess bare)
    {
        runner.EnterThrows();
        return Interleaved(runner.TimeThrows, bare);
    }

    // Blocks of the state's frames and of bare frames take turns; the medians of the blocks are kept.
    private Dictionary<string, object> Interleaved(Func<int, FrameCost> time, BareProcess bare)
    {
        int block = Math.Max(1, options.Count / Rounds);
        var product = new List<double>();
        var bareUs = new List<double>();
        var ratios = new List<double>();
        double bytes = 0;
        for (int done = 0; done < options.Count; done += block)
        {
            int n = Math.Min(block, options.Count - done);
            var cost = time(n);
            bytes += cost.BytesPerFrame * n;
            product.Add(cost.FrameMicroseconds);
            bareUs.Add(bare.FrameMicroseconds(n));
            ratios.Add(product[^1] / bareUs[^1]);
        }
        return new Dictionary<string, object>
        {
            ["frames"] = options.Count,
            ["bytes_per_frame"] = Math.Round(bytes / options.Count, 1),
            ["frame_us"] = Math.Round(Stats.Quantile(product, 0.5), 1),
            ["bare_frame_us"] = Math.Round(Stats.Quantile(bareUs, 0.5), 1),
            ["frame_ratio"] = Math.Round(Stats.Quantile(ratios, 0.5), 3),
        };
    }

    // The state is entered and warmed up with timed frames, then the window runs at its pace as in play, and the
    // bare program at the same pace after it.
    private Dictionary<string, object> Still(WindowFrames window, BareProcess bare, Action enter, Action leave)
    {
        window.Timed = true;
        enter();
        window.Timed = false;
        if (options.SettleJit) CpuShare.RunFor(window.Frame, StillSettle);
        long frames = window.FrameIndex, skipped = window.StillFrames;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double cpu = CpuShare.While(window.Frame, TimeSpan.FromSeconds(options.StillSeconds));
        double seconds = wall.Elapsed.TotalSeconds;
        long drawn = window.FrameIndex - frames - (window.StillFrames - skipped);
        window.Timed = true;
        leave();
        double bareCpu = bare.CpuShare(options.StillSeconds);
        return new Dictionary<string, object>
        {
            ["cpu_share"] = Math.Round(cpu, 4),
            ["bare_cpu_share"] = Math.Round(bareCpu, 4),
            ["still_cpu_ratio"] = Math.Round(cpu / bareCpu, 3),
            ["frames_per_second"] = Math.Round((window.FrameIndex - frames) / seconds, 1),
            ["drawn_per_second"] = Math.Round(drawn / seconds, 1),
        };
    }
}
