using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Lays a help text out as paragraphs, one per line of <see cref="Source"/> (a hidden label that keeps the text
/// in the player's language), with space between them, from <see cref="Top"/> down. A paragraph may have a small
/// picture at its left. When the whole does not fit into <see cref="MaxHeight"/>, the type gets smaller.
/// </summary>
public sealed class Paragraphs : Component
{
    private readonly List<Label> _labels = [];
    private (string Text, string Font, float Width, float Top, float MaxHeight) _laidOut = ("", "", 0f, 0f, 0f);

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

    /// <summary>Pictures by paragraph index; the paragraph makes room for them on its left.</summary>
    public Picture[] Pictures { get; set; } = [];

    public sealed record Picture(int Paragraph, GameObject Node, float Indent);

    /// <summary>The paragraphs' labels as laid out last.</summary>
    public IReadOnlyList<Label> Labels => _labels;

    public override void Update()
    {
        // Laid out again when the text, its font or the room for it changes (a narrow window's layout).
        var now = (Source?.Text ?? "", Source?.Font ?? "", Width, Top, MaxHeight);
        if (Source is null || now == _laidOut) return;
        _laidOut = now;
        Lay(Source.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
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
            float total = heights.Sum() + Gap * Math.Max(0, paragraphs.Length - 1);
            if (total <= MaxHeight || size <= MinFontSize) break;
            size -= 1f;
        }

        float y = Top;
        for (int i = 0; i < paragraphs.Length; i++)
        {
            float indent = Indent(i);
            float width = Width - indent;
            // A picture is taller than one line: its paragraph gets at least its height.
            float h = Math.Max(heights[i], PictureHeight(i));
            var label = _labels[i];
            label.Text = paragraphs[i];
            label.Font = Source.Font;
            label.FontSize = size;
            label.Size = new Vector2(width, heights[i] + 4f);
            label.Transform.LocalPosition = new Vector3(-Width / 2f + indent + width / 2f, y - h / 2f, 0f);
            if (PictureFor(i) is { } picture) picture.Node.Transform.LocalPosition = new Vector3(-Width / 2f + picture.Indent / 2f - 8f, y - h / 2f, 0f);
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

    private float Indent(int paragraph) => PictureFor(paragraph)?.Indent ?? 0f;

    // Pictures are drawn by the sprites below their node; the tallest sets their height.
    private float PictureHeight(int paragraph) =>
        PictureFor(paragraph) is { } p ? p.Node.Children.Select(c => c.GetComponent<Sprite>()?.Size.Y ?? 0f).DefaultIfEmpty(0f).Max() : 0f;
}
