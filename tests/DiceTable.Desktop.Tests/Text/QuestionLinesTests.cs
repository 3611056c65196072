using DiceTable.Content;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>
/// Every question card, in every language and text size, set as the window sets it: its last line is not a lone
/// word under full lines ("Leave this game and go back to the main / menu?").
/// </summary>
public sealed class QuestionLinesTests
{
    // A last line shorter than this share of the longest reads as a word left over.
    private const float LeastLastLine = 0.4f;

    // Where each question stands and the text it asks: the shared cards (the yes/no question, the requester) ask
    // more than one; a card of its own is found by its text.
    private static readonly (string Path, string Key)[] Questions =
    [
        (ScenePaths.YesNoLabel, "ExitQuestion"),
        (ScenePaths.YesNoLabel, "LeaveTutorialQuestion"),
        (ScenePaths.RequesterLabel, "TossAgain"),
        ("", "QuitQuestion"),
        ("", "ResetQuestion"),
        ("", "StatsResetQuestion"),
        ("", "NoAdsQuestion"),
    ];

    public static TheoryData<string, int> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (string language in LabelFitTests.Languages)
        {
            foreach (int percent in TextSize.Percents) data.Add(language, percent);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void No_question_ends_on_a_lone_word(string language, int textScale)
    {
        using var scene = new LabelFitTests.Translated(textScale);
        scene.Labels(language);
        var faults = new List<string>();
        foreach (var (path, key) in Questions)
        {
            var label = path.Length > 0
                ? scene.Scene.Find(path)?.GetComponent<Label>()
                : scene.Scene.Components.OfType<Label>().SingleOrDefault(l => l.LocalizationKey == key);
            Assert.True(label is not null, key + " has no label at " + path);
            label.LocalizationKey = key;
            // Shown, as its card is when it asks.
            for (var node = label.GameObject; node is not null; node = node.Parent) node.SetActive(true);
            scene.RunFrames(2);

            var widths = LineWidths(scene, label);
            if (widths.Count > 1 && widths[^1] < widths.Max() * LeastLastLine)
            {
                faults.Add($"{key} ({path}): last line {widths[^1]:0} of {widths.Max():0} px in \"{label.ShownText}\"");
            }
        }
        Assert.True(faults.Count == 0, language + " at " + textScale + " %:\n" + string.Join("\n", faults));
    }

    // The drawn width of each line of the label, top to bottom, laid out at its width as the window lays it out.
    private static List<float> LineWidths(LabelFitTests.Translated scene, Label label)
    {
        var font = DesktopText.FontFile(scene.Scene.Services.Get<FontLibrary>(), label.Font);
        // One interface unit is one pixel at the fixture's size; the text size scales the label's card.
        float scale = MathF.Abs(label.Transform.LossyScale.Y) * scene.Screen.Height / 2f;
        float size = label.ShownFontSize * scale;
        using var block = scene.Layout.Layout(new TextRequest(label.ShownText, font, size, label.Bold, label.Size.X * scale, label.Alignment,
            RichText: label.RichText));
        var glyphs = new List<(float Y, float Left, float Right)>();
        foreach (var run in block.Runs)
        {
            var advances = run.Font.GetGlyphWidths(run.Glyphs);
            for (int i = 0; i < run.Glyphs.Length; i++) glyphs.Add((run.Positions[i].Y, run.Positions[i].X, run.Positions[i].X + advances[i]));
        }
        // A line's marks sit a little off its baseline (Thai tones); the next line lies most of a size lower.
        var lines = new List<(float Y, float Left, float Right)>();
        foreach (var glyph in glyphs.OrderBy(g => g.Y))
        {
            if (lines.Count > 0 && glyph.Y - lines[^1].Y < size * 0.5f)
            {
                lines[^1] = (lines[^1].Y, MathF.Min(lines[^1].Left, glyph.Left), MathF.Max(lines[^1].Right, glyph.Right));
            }
            else lines.Add(glyph);
        }
        return lines.Select(l => l.Right - l.Left).ToList();
    }
}
