namespace DiceTable.Engine.Ui;

/// <summary>
/// Text in a box. Several lines with "\n"; long lines wrap when <see cref="Wrap"/> is on. Colour tags
/// ("&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;") tint runs of the text.
/// </summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";

    /// <summary>Name of a font or of a reference font (see <see cref="FontLibrary"/>).</summary>
    public string Font { get; set; } = "Default";

    public float FontSize { get; set; } = 32f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>A localisation key; when set, the text follows the current language.</summary>
    public string? LocalizationKey { get; set; }
}
