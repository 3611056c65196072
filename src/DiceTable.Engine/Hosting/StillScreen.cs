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

    /// <summary>
    /// Shortest time between drawn frames for a change that nothing in motion made (a decoration turned in its own
    /// update, a caret blinking): every second frame at 60 fps. Such a change costs a software renderer as much as
    /// any frame, and the menu's turning dice would otherwise be drawn at every physics step.
    /// </summary>
    public const double SelfChangeSeconds = 0.03;

    private int? _drawn;
    private double _drawnAt = double.NegativeInfinity;

    /// <summary>
    /// Whether this frame must be drawn; <paramref name="asked"/> is the host's own reason (input, a resize, a
    /// screenshot to take). When true, the frame counts as drawn.
    /// </summary>
    public bool NeedsDraw(bool asked)
    {
        double now = loop.Clock.RealTimeAsDouble;
        int state = DrawnState.Of(loop.Scene, ui, now);
        double since = now - _drawnAt;
        // A change left undrawn stays a change: it is drawn on a later frame.
        bool draw = asked || loop.IsMoving || since >= LongestStillSeconds || (state != _drawn && since >= SelfChangeSeconds);
        if (draw)
        {
            _drawn = state;
            _drawnAt = now;
        }
        return draw;
    }
}
