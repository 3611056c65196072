using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.Engine.Ui;

/// <summary>
/// A rectangle of the interface, centred on its object, <see cref="Size"/> interface units large before the
/// object's scale. Interface units are the virtual pixels of the <see cref="UiRoot"/>.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Higher depths are drawn later (on top) and hit first.</summary>
    public int Depth { get; set; }
}
