using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Gestures;

/// <summary>A short touch that hardly moved; sent as "OnTap".</summary>
public sealed class TapGesture
{
    /// <summary>Where the finger touched: screen pixels, origin bottom-left.</summary>
    public required Vector2 Position { get; init; }

    /// <summary>The object under the finger: the topmost pickable interface widget's, else a 3D object, else none.</summary>
    public GameObject? Selection { get; init; }

    public required GestureRecognizer Recognizer { get; init; }
}
