using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Takes a field's error mark away as soon as its text is right again: the line under it empties and its frame
/// gets back its own colour. Only the game puts the mark on, when an entry is refused; a reason the field gave for
/// a refused key is left to the field (see SayWhyRefused).
/// </summary>
public sealed class ErrorClearsWhenValid : Component
{
    public Label? Text { get; set; }
    public Label? Error { get; set; }
    public Sprite? Frame { get; set; }
    public Color32 FrameColor { get; set; } = Color32.White;
    public Func<string, bool> IsValid { get; set; } = _ => true;

    public override void Update()
    {
        if (Frame is null || Frame.Color == FrameColor || Text is null || !IsValid(Text.Text)) return;
        Frame.Color = FrameColor;
        if (Error is not null) Error.Text = "";
    }
}
