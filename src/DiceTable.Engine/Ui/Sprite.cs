namespace DiceTable.Engine.Ui;

/// <summary>A picture from the interface atlas by name, tinted by its colour; nine-sliced pictures keep their corners.</summary>
public sealed class Sprite : Widget
{
    public string SpriteName { get; set; } = "panel";
    public bool Sliced { get; set; }
}
