using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// A button that cannot be pressed says so by more than shade: its face dims, an outline keeps its shape in sight
/// and its text turns a light grey that stays readable on the dimmed face.
/// </summary>
public sealed class DisabledLook : Component
{
    private Control? _control;
    private bool? _shownOff;

    public Label? Text { get; set; }
    public Widget? Outline { get; set; }

    /// <summary>The button's icon, inked as its text is.</summary>
    public Icon? Glyph { get; set; }
    public Color32 Ink { get; set; } = Color32.White;
    public Color32 OffInk { get; set; } = Color32.White;

    public override void Start()
    {
        _control = GameObject.GetComponent<Control>();
        Update();
    }

    public override void Update()
    {
        if (_control is null) return;
        bool off = !_control.Interactable;
        if (_shownOff == off) return;
        _shownOff = off;
        if (Outline is not null) Outline.Enabled = off;
        if (Text is not null) Text.Color = off ? OffInk : Ink;
        if (Glyph is not null) Glyph.Color = off ? OffInk : Ink;
    }
}
