using System.Globalization;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Crash;

/// <summary>
/// A debug switch for trying out the crash report: settings set <c>{ "CrashTest": { "crashAfterSeconds": 1 } }</c>
/// and the game fails that many seconds (real time) after it starts. The failure is thrown by an engine system,
/// outside the guarded component hooks, so that it leaves the game as a fault of the engine or the host would. The
/// scene carries it switched off (0).
/// </summary>
public sealed class CrashTest : Component
{
    [SettingRange(0, 86400)]
    public float crashAfterSeconds;

    /// <summary>Adds the failing system to the loop when settings have switched the test on.</summary>
    public static void Arm(EngineLoop loop)
    {
        if (loop.Scene.FindComponent<CrashTest>() is { crashAfterSeconds: > 0f } test) loop.AddSystem(new Trigger(loop.Scene, test.crashAfterSeconds));
    }

    private sealed class Trigger(Scene scene, float seconds) : ISystem
    {
        public void Frame(float deltaSeconds)
        {
            if (scene.Clock.RealTimeAsDouble < seconds) return;
            throw new InvalidOperationException("The crash test of the settings (CrashTest.crashAfterSeconds = "
                + seconds.ToString(CultureInfo.InvariantCulture) + ") stops the game");
        }
    }
}
