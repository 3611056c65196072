using DiceTable.Engine.Core;
using DiceTable.Engine.Timing;

namespace DiceTable.Engine.Hosting;

/// <summary>
/// The life of one frame: clock, start-ups, as many fixed steps as are due (each: fixed hooks, then the
/// systems' fixed step such as physics), frame hooks, timed sequences, tweens, then the systems' frame work
/// (the interface). Hosts call <see cref="Frame"/>; tests and fast runs feed it virtual time.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>Longest frame that counts; a stall of the machine must not replay seconds of physics.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private const int MaxFixedStepsPerFrame = 5;

    private readonly List<ISystem> _systems = [];
    private float _accumulator;
    private bool _begun;

    public EngineLoop(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public GameClock Clock => Scene.Clock;

    public void AddSystem(ISystem system) => _systems.Add(system);

    /// <summary>
    /// Whether the next frame changes the scene on its own: a running tween, a sequence step due by then, or a
    /// system in motion (an awake body). Timers counted down in components' updates are not seen here.
    /// </summary>
    public bool IsMoving => Scene.Tweens.Count > 0 || Scene.Sequences.HasStepWithin(MaxFrameSeconds) || _systems.Exists(static s => s.IsMoving);

    public void Frame(float realSeconds)
    {
        if (!_begun)
        {
            _begun = true;
            Scene.Begin();
        }
        Clock.BeginFrame(Math.Clamp(realSeconds, 0f, MaxFrameSeconds));
        Scene.RunStarts();
        _accumulator += Clock.DeltaTime;
        int steps = 0;
        while (_accumulator >= GameClock.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            Scene.RunFixedUpdate();
            foreach (var s in _systems) s.FixedStep(GameClock.FixedStep);
            _accumulator -= GameClock.FixedStep;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _accumulator = Math.Min(_accumulator, GameClock.FixedStep);
        Scene.RunUpdate();
        Scene.Sequences.Tick();
        Scene.Tweens.Tick(Clock.DeltaTime);
        foreach (var s in _systems) s.Frame(Clock.DeltaTime);
    }
}
