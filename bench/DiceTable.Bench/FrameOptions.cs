using System.Globalization;

namespace DiceTable.Bench;

/// <summary>
/// The command line: <c>frames --count N [--scene menu|dice|throw|rest|field|history] [--window [--still-seconds S]]
/// [--warm-up-frames N] [--no-settle] [--history-lines N]</c>; without a scene, every scene. <c>--window</c> draws the
/// frames in a window, against a bare scene. Fewer warm-up frames, no wait for the JIT or a still screen to settle and
/// a shorter history make a quick run that checks the bench works; its figures are not those of the optimised code,
/// of a settled still screen or of a full page.
/// </summary>
internal sealed record FrameOptions(int Count, FrameScene[] Scenes, bool Window = false, double StillSeconds = 30,
    int WarmUpFrames = FrameRunner.DefaultWarmUpFrames, bool SettleJit = true, int HistoryLines = FrameRunner.DefaultHistoryLines)
{
    public const string Usage = "usage: frames --count N [--scene menu|dice|throw|rest|field|history] [--window [--still-seconds S]] [--warm-up-frames N] [--no-settle] [--history-lines N]";

    public static FrameOptions Parse(string[] args)
    {
        if (args.Length == 0 || args[0] != "frames") throw new ArgumentException(Usage);
        int count = 600;
        FrameScene[] scenes = Enum.GetValues<FrameScene>();
        bool window = false;
        double? stillSeconds = null;
        int warmUpFrames = FrameRunner.DefaultWarmUpFrames;
        bool settleJit = true;
        int historyLines = FrameRunner.DefaultHistoryLines;
        for (int i = 1; i < args.Length; i++)
        {
            string option = args[i];
            if (option == "--window")
            {
                window = true;
                continue;
            }
            if (option == "--no-settle")
            {
                settleJit = false;
                continue;
            }
            if (++i >= args.Length) throw new ArgumentException("missing value after " + option + "\n" + Usage);
            string value = args[i];
            switch (option)
            {
                case "--still-seconds": stillSeconds = double.Parse(value, CultureInfo.InvariantCulture); break;
                case "--count": count = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--warm-up-frames": warmUpFrames = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--history-lines": historyLines = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--scene":
                    if (!Enum.TryParse<FrameScene>(value, ignoreCase: true, out var scene) || !Enum.IsDefined(scene))
                        throw new ArgumentException("unknown scene " + value + "\n" + Usage);
                    scenes = [scene];
                    break;
                default: throw new ArgumentException("unknown option " + option + "\n" + Usage);
            }
        }
        if (count < 1) throw new ArgumentException("--count must be at least 1");
        if (warmUpFrames < 0) throw new ArgumentException("--warm-up-frames must be at least 0");
        if (historyLines < 1) throw new ArgumentException("--history-lines must be at least 1");
        if (stillSeconds is { } still && (!window || !(still > 0))) throw new ArgumentException("--still-seconds needs --window and more than 0 seconds");
        return new FrameOptions(count, scenes, window, stillSeconds ?? 30, warmUpFrames, settleJit, historyLines);
    }
}

/// <summary>A steady state of the game whose frames are measured.</summary>
internal enum FrameScene
{
    /// <summary>The main menu, idle.</summary>
    Menu,

    /// <summary>Dice mode at the table, waiting for a swipe.</summary>
    Dice,

    /// <summary>Dice rolling after a swipe, until they come to rest.</summary>
    Throw,

    /// <summary>Dice lying on the table after a throw, its result shown.</summary>
    Rest,

    /// <summary>The player names screen with text typed into its first field, which keeps the focus.</summary>
    Field,

    /// <summary>The results history open over the table after twelve throws, a full page of lines.</summary>
    History,
}
