using Raylib_cs;

namespace DiceTable.Bench;

/// <summary>Whole frames of the bare scene, each finished as the game's are, so that the two compare.</summary>
internal sealed class BareFrames : IDisposable
{
    private readonly BareScene _scene = new();
    private int _frame;

    /// <summary>Folded from a pixel of every frame.</summary>
    public long Checksum { get; private set; }

    public void Frame()
    {
        Raylib.BeginDrawing();
        _scene.Draw(_frame++ / 60f);
        Checksum += FrameFinish.Wait();
        Raylib.EndDrawing();
    }

    public void Dispose() => _scene.Dispose();
}
