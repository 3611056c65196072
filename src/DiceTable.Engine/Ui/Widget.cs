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
    [SettingRange(0, SettingLimits.Extent)]
    public Vector2 Size { get; set; } = new(100, 100);
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>
    /// Multiplied with <see cref="Color"/> when drawn. Controls tint their widget with it for hover and press,
    /// so that game code that sets <see cref="Color"/> and the control never overwrite each other.
    /// </summary>
    public Color32 Tint { get; set; } = Color32.White;

    /// <summary>Higher depths are drawn later (on top) and hit first.</summary>
    [SettingRange(-SettingLimits.Depth, SettingLimits.Depth)]
    public int Depth { get; set; }

    /// <summary>
    /// Whether a tap on it selects its object. Switch it off for decoration that lies over the table
    /// (a frame, a score label) so that taps reach the dice below.
    /// </summary>
    public bool Pickable { get; set; } = true;

    /// <summary><see cref="Color"/> times <see cref="Tint"/>: what the renderer draws.</summary>
    public Color32 DrawColor => Multiply(Color, Tint);

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
