namespace DiceTable.Engine.Sequences;

/// <summary>What a timed sequence yields: a wait of game time or of real time. Yielding null waits one frame.</summary>
public sealed class Wait
{
    private Wait(float seconds, bool realTime)
    {
        Seconds = seconds;
        RealTime = realTime;
    }

    public float Seconds { get; }
    public bool RealTime { get; }

    /// <summary>A wait of game time (slowed or paused by the time scale).</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    /// <summary>A wait of real time, for menus that run while the table is paused.</summary>
    public static Wait ForRealSeconds(float seconds) => new(seconds, true);
}
