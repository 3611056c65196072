using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Hosting;

/// <summary>
/// Decides, after each game frame, whether the window must draw it: only when something moved, changed or asks
/// for it. The game itself keeps running every frame, so timers keep their times while nothing is drawn.
/// </summary>
public sealed class StillScreen(EngineLoop loop, UiSystem? ui)
{
    /// <summary>Longest time without a drawn frame, so that a window the desktop spoiled is mended soon.</summary>
    public const double LongestStillSeconds = 1.0;

    private int? _drawn;
    private double _drawnAt;

    /// <summary>
    /// Whether this frame must be drawn; <paramref name="asked"/> is the host's own reason (input, a resize, a
    /// screenshot to take). When true, the frame counts as drawn.
    /// </summary>
    public bool NeedsDraw(bool asked)
    {
        double now = loop.Clock.RealTimeAsDouble;
        int state = DrawnState.Of(loop.Scene, ui, now);
        bool draw = asked || loop.IsMoving || state != _drawn || now - _drawnAt >= LongestStillSeconds;
        if (draw)
        {
            _drawn = state;
            _drawnAt = now;
        }
        return draw;
    }
}
