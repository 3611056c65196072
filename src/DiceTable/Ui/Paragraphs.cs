using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Lays a help text out as paragraphs, one per line of <see cref="Source"/> (a hidden label that keeps the text
/// in the player's language), with space between them, from <see cref="Top"/> down. A paragraph may have a small
/// picture at its left, or above it while the text is narrower than <see cref="PicturesAboveBelow"/>. When the whole
/// does not fit into <see cref="MaxHeight"/>, the type gets smaller.
/// </summary>
public sealed class Paragraphs : Component
{
    private readonly List<Label> _labels = [];
    private (string Text, string Font, float Width, float Top, float MaxHeight, string Values) _laidOut = ("", "", 0f, 0f, 0f, "");

    public Label? Source { get; set; }
    [SettingRange(1, SettingLimits.Extent)]
    public float Width { get; set; } = 800f;
    [SettingRange(-SettingLimits.Extent, SettingLimits.Extent)]
    public float Top { get; set; }
    [SettingRange(0, SettingLimits.Extent)]
    public float MaxHeight { get; set; } = 400f;
    [SettingRange(0, 1000)]
    public float Gap { get; set; } = 14f;
    [SettingRange(1, SettingLimits.FontSize)]
    public float MinFontSize { get; set; } = 16f;

    /// <summary>Below this width a picture stands above its paragraph, which keeps the whole width (a portrait card).</summary>
    [SettingRange(0, SettingLimits.Extent)]
    public float PicturesAboveBelow { get; set; }

    // Between a picture above a paragraph and its first line.
    private const float PictureGap = 6f;

    /// <summary>Pictures by paragraph index; the paragraph makes room for them on its left.</summary>
    public Picture[] Pictures { get; set; } = [];

    public sealed record Picture(int Paragraph, GameObject Node, float Indent);

    /// <summary>What the text's {0}, {1}… stand for: numbers the game's settings decide, in every language alike.</summary>
    public string[] Values { get; set; } = [];

    /// <summary>The paragraphs' labels as laid out last.</summary>
    public IReadOnlyList<Label> Labels => _labels;

    public override void Update()
    {
        // Laid out again when the text, its values, its font or the room for it changes (a narrow window's layout).
        var now = (Source?.Text ?? "", Source?.Font ?? "", Width, Top, MaxHeight, string.Join('\n', Values));
        if (Source is null || now == _laidOut) return;
        _laidOut = now;
        string text = Source.Text;
        for (int i = 0; i < Values.Length; i++) text = text.Replace("{" + i + "}", Values[i], StringComparison.Ordinal);
        Lay(text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    private void Lay(string[] paragraphs)
    {
        var measurer = Scene.Services.Get<ITextMeasurer>() ?? new ApproximateTextMeasurer();
        while (_labels.Count < paragraphs.Length) _labels.Add(NewLabel(_labels.Count));
        for (int i = 0; i < _labels.Count; i++) _labels[i].Enabled = i < paragraphs.Length;

        float size = Source!.FontSize;
        float[] heights;
        // Smaller type until the whole fits, down to the minimum.
        while (true)
        {
            heights = paragraphs.Select((p, i) => measurer.Measure(p, Source.Font, size, Width - Indent(i), false, false).Y).ToArray();
            float total = heights.Select(RowHeight).Sum() + Gap * Math.Max(0, paragraphs.Length - 1);
            if (total <= MaxHeight || size <= MinFontSize) break;
            size -= 1f;
        }

        float y = Top;
        for (int i = 0; i < paragraphs.Length; i++)
        {
            float indent = Indent(i);
            float width = Width - indent;
            float h = RowHeight(heights[i], i);
            float above = PicturesAbove && PictureFor(i) is not null ? PictureExtent(i).Y + PictureGap : 0f;
            var label = _labels[i];
            label.Text = paragraphs[i];
            label.Font = Source.Font;
            label.FontSize = size;
            label.Size = new Vector2(width, heights[i] + 4f);
            label.Transform.LocalPosition = new Vector3(-Width / 2f + indent + width / 2f, y - above - (h - above) / 2f, 0f);
            if (PictureFor(i) is { } picture)
            {
                picture.Node.Transform.LocalPosition = PicturesAbove
                    ? new Vector3(-Width / 2f + PictureExtent(i).X / 2f, y - PictureExtent(i).Y / 2f, 0f)
                    : new Vector3(-Width / 2f + picture.Indent / 2f - 8f, y - h / 2f, 0f);
            }
            y -= h + Gap;
        }
    }

    private Label NewLabel(int index)
    {
        var label = Scene.Create("Paragraph" + index, GameObject).AddComponent<Label>();
        label.Alignment = TextAlignment.Left;
        label.Color = Source!.Color;
        label.Depth = Source.Depth;
        label.Pickable = false;
        return label;
    }

    private Picture? PictureFor(int paragraph) => Pictures.FirstOrDefault(p => p.Paragraph == paragraph);

    private bool PicturesAbove => Width < PicturesAboveBelow;

    private float Indent(int paragraph) => PicturesAbove ? 0f : PictureFor(paragraph)?.Indent ?? 0f;

    // A picture beside its paragraph is taller than one line: the paragraph gets at least its height. One above it
    // adds its height.
    private float RowHeight(float textHeight, int paragraph)
    {
        if (PictureFor(paragraph) is null) return textHeight;
        float picture = PictureExtent(paragraph).Y;
        return PicturesAbove ? picture + PictureGap + textHeight : Math.Max(textHeight, picture);
    }

    // Pictures are drawn by the widgets below their node, laid round it: the farthest edges set their size.
    private Vector2 PictureExtent(int paragraph)
    {
        var half = Vector2.Zero;
        if (PictureFor(paragraph) is { } p) Reach(p.Node, Vector2.Zero, ref half);
        return 2f * half;
    }

    private static void Reach(GameObject node, Vector2 at, ref Vector2 half)
    {
        foreach (var child in node.Children)
        {
            var pos = at + new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y);
            if (child.GetComponent<Widget>() is { } w) half = Vector2.Max(half, Vector2.Abs(pos) + w.Size / 2f);
            Reach(child, pos, ref half);
        }
    }
}
