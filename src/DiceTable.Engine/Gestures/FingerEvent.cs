using System.Numerics;

namespace DiceTable.Engine.Gestures;

/// <summary>A finger (the mouse button) went down or up; sent as "OnFingerDown" and "OnFingerUp".</summary>
public sealed class FingerEvent
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public required Vector2 Position { get; init; }

    public required GestureRecognizer Recognizer { get; init; }
}
