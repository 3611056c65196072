using DiceTable.Boot;
using DiceTable.Engine.Hosting;

namespace DiceTable.Bench;

/// <summary>
/// The game headless on the virtual clock: its frame of 1/60 s and what the window's renderer reads from the
/// scene around it, without drawing.
/// </summary>
internal sealed class HeadlessFrames : IFrameHost
{
    private readonly HeadlessHost _host;
    private readonly RendererReads _reads;

    public HeadlessFrames()
    {
        Screen = new Screen { Width = 1280, Height = 720 };
        Runtime = BenchRuntime.Create(Screen, BenchRuntime.CreateLog());
        _host = Runtime.CreateHeadlessHost();
        _reads = new RendererReads(Runtime.Scene, Screen);
    }

    public GameRuntime Runtime { get; }

    public Screen Screen { get; }

    /// <summary>Folded from the renderer's reads; printed so that they stay in the measured code.</summary>
    public float Checksum => _reads.Sum;

    public void Frame()
    {
        _reads.BeforeFrame();
        _host.Frame();
        _reads.AfterFrame();
    }
}
