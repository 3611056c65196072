using System.Diagnostics;
using System.Globalization;

namespace DiceTable.Bench;

/// <summary>
/// The bare scene in a program of its own, in a window of its own opened as a bare Raylib program opens it
/// (1280 × 720, 4× multisampled): the yardstick stays the same whatever the game's window does. The bench
/// asks it for blocks of frames and seconds of paced frames between its own, so that the two take turns.
/// </summary>
internal sealed class BareProcess : IDisposable
{
    private readonly Process _process;

    public BareProcess()
    {
        var start = SelfStart.Of(BareServer.Mode);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        _process = Process.Start(start) ?? throw new InvalidOperationException("the bare program did not start");
        Expect("ready");
    }

    /// <summary>Folded from a pixel of every timed frame of the bare program.</summary>
    public long Checksum { get; private set; }

    /// <summary>Runs bare frames until the bare program's JIT has settled; false when its limit came first.</summary>
    public bool SettleJit() => Ask("settle") == "true";

    /// <summary>Wall time of one bare frame, drawn and finished as fast as it goes, averaged over <paramref name="count"/>.</summary>
    public double FrameMicroseconds(int count)
    {
        var parts = Ask("time " + count).Split(' ');
        Checksum += long.Parse(parts[1], CultureInfo.InvariantCulture);
        return double.Parse(parts[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The bare program's CPU time per second of wall time while it draws at 60 frames a second.</summary>
    public double CpuShare(double seconds) => double.Parse(Ask("cpu " + seconds.ToString(CultureInfo.InvariantCulture)), CultureInfo.InvariantCulture);

    /// <summary>The most memory the bare program has held, in MiB.</summary>
    public double PeakMiB() => double.Parse(Ask("peak"), CultureInfo.InvariantCulture);

    private string Ask(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
        return _process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the bare program ended while asked: " + command);
    }

    private void Expect(string line)
    {
        string? got = _process.StandardOutput.ReadLine();
        if (got != line) throw new InvalidOperationException("the bare program said " + (got ?? "nothing") + " instead of " + line);
    }

    public void Dispose()
    {
        try
        {
            _process.StandardInput.WriteLine("quit");
            _process.StandardInput.Flush();
            if (!_process.WaitForExit(TimeSpan.FromSeconds(10))) _process.Kill();
        }
        catch (IOException)
        {
        }
        _process.Dispose();
    }
}
