namespace DiceTable.Engine.Tweens;

/// <summary>What a tween animates. A new tween of a kind on an object replaces the running one of that kind.</summary>
public enum TweenKind
{
    Position,
    LocalPosition,
    Rotation,
    Scale,

    /// <summary>A number handed to a method; tweens of different methods run side by side.</summary>
    Value,
}
