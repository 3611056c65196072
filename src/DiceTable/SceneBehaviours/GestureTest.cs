using System.Globalization;
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Gestures;

namespace DiceTable.SceneBehaviours;

/// <summary>
/// Writes every recognised tap and swipe to the log, for trying out the gesture recogniser. The scene carries it
/// switched off; settings switch it on (<c>{ "GestureTest": { "Enabled": true } }</c>).
/// </summary>
public sealed class GestureTest : Component
{
    // Gestures are broadcast to switched-off components too, so the switch is kept here.
    public void OnTap(TapGesture gesture)
    {
        if (!Enabled) return;
        Log.Info("Tap gesture detected at " + Plain(gesture.Position) + ". It was sent by " + gesture.Recognizer.Name);
    }

    public void OnSwipe(SwipeGesture gesture)
    {
        if (!Enabled) return;
        Log.Info("Move=" + Plain(gesture.Move));
        Log.Info("Velocity=" + gesture.Velocity.ToString(CultureInfo.InvariantCulture));
        Log.Info("Direction=" + gesture.Direction);
    }

    private static string Plain(Vector2 v) =>
        "(" + v.X.ToString(CultureInfo.InvariantCulture) + ", " + v.Y.ToString(CultureInfo.InvariantCulture) + ")";
}
