using System.Diagnostics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Bench;

/// <summary>
/// Wall time of the loop's fixed steps. A fixed step runs every component's fixed hook, then each system's
/// fixed step; physics is the first system. A mark component first in the scene opens the step, one last in
/// the scene marks where physics begins, and this system, added after all others, closes the step.
/// </summary>
internal sealed class StepTimer : ISystem
{
    private long _stepStart, _physicsStart;

    public long Steps { get; private set; }
    public long GameTicks { get; private set; }
    public long PhysicsTicks { get; private set; }

    /// <summary>Called after each fixed step, outside the timed span.</summary>
    public Action? AfterStep { get; set; }

    public double GameStepMicroseconds => Micro(GameTicks);
    public double PhysicsStepMicroseconds => Micro(PhysicsTicks);

    public void MarkStepStart() => _stepStart = Stopwatch.GetTimestamp();

    public void MarkPhysicsStart() => _physicsStart = Stopwatch.GetTimestamp();

    public void FixedStep(float seconds)
    {
        long now = Stopwatch.GetTimestamp();
        GameTicks += now - _stepStart;
        PhysicsTicks += now - _physicsStart;
        Steps++;
        AfterStep?.Invoke();
    }

    private double Micro(long ticks) => Steps == 0 ? 0 : ticks * 1e6 / Stopwatch.Frequency / Steps;
}

/// <summary>Calls back from the fixed hook at its place in the scene's order of components.</summary>
internal sealed class StepMark : Component
{
    public Action? Reached { get; set; }

    public override void FixedUpdate() => Reached?.Invoke();
}
