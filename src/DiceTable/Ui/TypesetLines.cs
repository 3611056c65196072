using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Sets a page of a plain text document (see <see cref="LineStyles"/>) in its box from the top: the title large,
/// headings bold in the accent colour, body text plain, bullet points with their mark in the margin and every line
/// of the point at a hanging indent. Each line takes an equal share of the box, so a page of a given number of
/// lines always fills it the same way; a blank line is the space between paragraphs.
/// </summary>
public sealed class TypesetLines : Component
{
    // The least share of its size a line too wide for the box is set at; past that it is cut.
    private const float LeastShare = 0.85f;

    private readonly List<(Label Mark, Label Words)> _rows = [];
    private readonly List<(string Words, LineStyle Style)> _shown = [];
    private LineStyle[] _styles = [];
    private IReadOnlyList<string>? _styledFrom;

    /// <summary>The box the page fills: its size, place, font and colour of body text.</summary>
    public Label? Box { get; set; }
    [SettingRange(0, 200)]
    public float HangingIndent { get; set; } = 24f;
    [SettingRange(1, 200)]
    public float TitleSize { get; set; } = 26f;
    [SettingRange(1, 200)]
    public float HeadingSize { get; set; } = 21f;
    public Color32 HeadingColor { get; set; } = Color32.White;

    /// <summary>The words set on each row of the page now, with their style: what a reader sees, in order.</summary>
    public IReadOnlyList<(string Words, LineStyle Style)> Shown => _shown;

    /// <summary>Shows <paramref name="lines"/> from <paramref name="offset"/> on, the box divided into <paramref name="rows"/> rows.</summary>
    public void Show(IReadOnlyList<string> lines, int offset, int rows)
    {
        if (Box is null) return;
        if (!ReferenceEquals(lines, _styledFrom))
        {
            _styles = LineStyles.Of(lines);
            _styledFrom = lines;
        }
        while (_rows.Count < rows) _rows.Add((NewLabel("Mark" + _rows.Count), NewLabel("Line" + _rows.Count)));
        _shown.Clear();
        float pitch = Box.Size.Y / rows;
        var boxAt = Box.Transform.LocalPosition;
        float left = boxAt.X - Box.Size.X / 2f, top = boxAt.Y + Box.Size.Y / 2f;
        for (int row = 0; row < _rows.Count; row++)
        {
            var (mark, words) = _rows[row];
            int index = offset + row;
            bool shown = row < rows && index < lines.Count;
            var style = shown ? _styles[index] : LineStyle.Blank;
            bool bullet = style is LineStyle.Bullet or LineStyle.BulletMore;
            float indent = bullet ? HangingIndent : 0f;
            float y = top - pitch * (row + 0.5f);
            words.Enabled = shown && style != LineStyle.Blank;
            words.Text = shown ? LineStyles.Words(lines[index], style) : "";
            words.FontSize = style switch { LineStyle.Title => TitleSize, LineStyle.Heading => HeadingSize, _ => Box.FontSize };
            // A line wider than the box (a translation wrapped by hand a little long) is set a little smaller.
            words.MinFontSize = words.FontSize * LeastShare;
            words.Bold = style is LineStyle.Title or LineStyle.Heading;
            words.Color = style == LineStyle.Heading ? HeadingColor : Box.Color;
            words.Size = new Vector2(Box.Size.X - indent, pitch);
            words.Transform.LocalPosition = new Vector3(left + indent + (Box.Size.X - indent) / 2f, y, 0f);
            mark.Enabled = shown && style == LineStyle.Bullet;
            mark.Text = "•";
            mark.FontSize = Box.FontSize;
            mark.Color = HeadingColor;
            mark.Size = new Vector2(HangingIndent, pitch);
            mark.Transform.LocalPosition = new Vector3(left + HangingIndent / 2f, y, 0f);
            if (words.Enabled) _shown.Add((words.Text, style));
        }
    }

    private Label NewLabel(string name)
    {
        var label = Scene.Create(name, GameObject).AddComponent<Label>();
        label.Alignment = TextAlignment.Left;
        label.Wrap = false;
        label.FitOnOneLine = true;
        label.Font = Box!.Font;
        label.Depth = Box.Depth;
        label.Pickable = false;
        return label;
    }
}
