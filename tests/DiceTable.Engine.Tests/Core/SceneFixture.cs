/*
 * Gives the engine tests a scene, its log and a loop that advances only when a test asks.
 */
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Tests.Core;

/// <summary>A scene with a loop on a virtual clock.</summary>
internal sealed class SceneFixture
{
    public SceneFixture()
    {
        Scene = new Scene(Log);
        Loop = new EngineLoop(Scene);
    }

    public Log Log { get; } = new();
    public Scene Scene { get; }
    public EngineLoop Loop { get; }

    public void Run(float seconds, float frame = 1f / 60f)
    {
        // The small slack keeps rounding in the summed frames from adding an extra frame when the
        // sum lands just under the requested time.
        for (float t = 0; t < seconds - 1e-5f; t += frame) Loop.Frame(frame);
    }

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
}
