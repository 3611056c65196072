using System.Numerics;

namespace DiceTable.Engine.Gestures;

/// <summary>A movement past the swipe distance, reported when the finger lifts; sent as "OnSwipe".</summary>
public sealed class SwipeGesture
{
    /// <summary>End minus start, screen pixels, y up.</summary>
    public required Vector2 Move { get; init; }

    /// <summary>Speed: density-independent pixels per second over the moving part of the gesture.</summary>
    public required float Velocity { get; init; }

    public required SwipeDirection Direction { get; init; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public required Vector2 Start { get; init; }

    public required Vector2 End { get; init; }

    /// <summary>Seconds the speed was measured over.</summary>
    public required float Duration { get; init; }

    public required GestureRecognizer Recognizer { get; init; }

    /// <summary>A swipe from <paramref name="start"/> by <paramref name="move"/>; its end and direction follow from them.</summary>
    public static SwipeGesture Of(Vector2 start, Vector2 move, float velocity, float duration, GestureRecognizer recognizer) => new()
    {
        Move = move,
        Velocity = velocity,
        Direction = GestureRecognizer.DirectionOf(move),
        Start = start,
        End = start + move,
        Duration = duration,
        Recognizer = recognizer,
    };
}
