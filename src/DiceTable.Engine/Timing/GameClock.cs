namespace DiceTable.Engine.Timing;

/// <summary>
/// Time as the loop sees it. Only the loop advances it; game code reads it. The real-time clock counts
/// unscaled seconds since start; game time follows the time scale. A virtual clock is the same clock fed
/// with made-up frame lengths.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one physics step, seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Seconds since start, unaffected by pause and time scale.</summary>
    public float RealTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        RealTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
