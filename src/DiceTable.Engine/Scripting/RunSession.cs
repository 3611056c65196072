namespace DiceTable.Engine.Scripting;

/// <summary>
/// What ends a run, asked by the host before every frame: the script's end or failure, a quit, or the time
/// limit in game seconds. The script begins after the first frame, once the scene has woken and started.
/// </summary>
public sealed class RunSession
{
    private readonly IScriptHost _host;
    private readonly ScriptRunner? _runner;
    private readonly float? _quitAfter;

    public RunSession(IScriptHost host, IReadOnlyList<ScriptCommand>? script, float? quitAfter)
    {
        _host = host;
        _runner = script is null ? null : new ScriptRunner(script, host);
        _quitAfter = quitAfter;
    }

    /// <summary>"line N: reason" when a script line could not run.</summary>
    public string? Failure => _runner?.Failure;

    /// <summary>Plays the script up to its next wait; false when the run ends before this frame.</summary>
    public bool BeforeFrame()
    {
        if (_host.Scene.Clock.FrameCount == 0) return true;
        if (_runner is not null)
        {
            _runner.Tick();
            if (_runner.IsFinished) return false;
        }
        if (_quitAfter is { } limit && _host.Scene.Clock.TimeAsDouble >= limit)
        {
            _host.Scene.Log.Info("Quit after " + limit + " s of game time");
            return false;
        }
        return true;
    }
}
