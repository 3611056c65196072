namespace DiceTable.Engine.Timing;

/// <summary>
/// Time as the loop sees it. Only the loop advances it; game code reads it. The real-time clock counts
/// unscaled seconds since start; game time follows the time scale. A virtual clock is the same clock fed
/// with made-up frame lengths. Times add up in double precision, so that frames of 1/60 s still count after
/// days of running; the float views serve game code that keeps its deadlines in floats.
/// </summary>
public sealed class GameClock
{
    public GameClock()
    {
    }

    /// <summary>A clock whose game and real time both begin at <paramref name="startSeconds"/> (for long runs in tests).</summary>
    public GameClock(double startSeconds)
    {
        RealTimeAsDouble = startSeconds;
        TimeAsDouble = startSeconds;
    }

    /// <summary>Length of one physics step, seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Seconds since start, unaffected by pause and time scale.</summary>
    public double RealTimeAsDouble { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary><see cref="RealTimeAsDouble"/> as a float: steps of 1/16 s after six days.</summary>
    public float RealTime => (float)RealTimeAsDouble;

    /// <summary><see cref="TimeAsDouble"/> as a float.</summary>
    public float Time => (float)TimeAsDouble;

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
        RealTimeAsDouble += realSeconds;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
