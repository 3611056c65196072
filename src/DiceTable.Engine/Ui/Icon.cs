namespace DiceTable.Engine.Ui;

/// <summary>
/// A vector icon by name, drawn square in the widget's box and tinted by its colour. The renderer draws it at
/// the size it takes on the screen; a run without a window draws nothing and needs no icon files.
/// </summary>
public sealed class Icon : Widget
{
    public string IconName { get; set; } = "";
}
