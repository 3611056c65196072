using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Gestures;

/// <summary>Finds the 3D object under a screen point; the game registers one that asks the physics world.</summary>
public interface IWorldPicker
{
    /// <summary>The object seen at <paramref name="pixelBottomLeft"/> (screen pixels, origin bottom-left), or null.</summary>
    GameObject? Pick(Vector2 pixelBottomLeft);
}
