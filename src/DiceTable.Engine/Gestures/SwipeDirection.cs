namespace DiceTable.Engine.Gestures;

/// <summary>The dominant axis of a swipe, as seen on the screen.</summary>
public enum SwipeDirection
{
    Left,
    Right,
    Up,
    Down,
}
