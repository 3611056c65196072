/*
 * Checks that text is fitted on one line by shrinking it first and cutting it with an ellipsis
 * only once the minimum size is reached. The first tests call OneLineFit directly with the
 * approximate measure, so the expected widths can be worked out by hand. The later ones go through
 * a Label, which must refit when its text or width changes, and an InputField, which holds its
 * label to the maximum length.
 */
using System.Numerics;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

// The approximate measure gives half the size per letter and nothing for combining marks, so the widths are easy to follow.
public class OneLineFitTests
{
    private static readonly ApproximateTextMeasurer Measure = new();

    /// <summary>
    /// At size 20 a letter is 10 wide, so ten letters need 100 and fit into 80 at size 16. At the
    /// minimum of 10 a letter is 5 wide: 80 holds 16 characters, that is 15 and the ellipsis. A
    /// width of 38 holds seven, but the sixth would be a blank, which is dropped.
    /// </summary>
    public static TheoryData<string, float, string, float> Fits => new()
    {
        // text, width at size 20 with minimum 10 → shown text, size
        { "abcd", 100f, "abcd", 20f },                                   // fits as it is
        { "abcdefghij", 80f, "abcdefghij", 16f },                        // 100 wide: shrinks in proportion
        { new string('a', 20), 80f, new string('a', 15) + "…", 10f },    // at the minimum still 100 wide: cut
        { "ab cd ef gh ij kl", 38f, "ab cd…", 10f },                     // no blank before the ellipsis
        { "one\ntwo", 200f, "one two", 20f },                            // one line
        { new string('x', 10_000), 60f, new string('x', 11) + "…", 10f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_line_shrinks_to_the_minimum_and_is_then_cut_with_an_ellipsis(string text, float width, string shown, float size)
    {
        var (fitted, fittedSize) = OneLineFit.Fit(Measure, text, "Default", 20f, 10f, width, bold: false, richText: false);

        Assert.Equal(shown, fitted);
        // The size may be off by half a point, so the search need not hit the exact value; the
        // width check below has no such tolerance.
        Assert.Equal(size, fittedSize, 0.5f);
        Assert.True(Measure.Measure(fitted, "Default", fittedSize, 0f, false, false).X <= width);
    }

    /// <summary>
    /// Start size and minimum are both 20, so no shrinking is possible. A width of 30 holds two
    /// letters of 10 and the ellipsis.
    /// </summary>
    [Theory]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301…")]   // a letter keeps its accent
    [InlineData("😀😀😀😀😀", "😀😀…")]                                       // a pair of surrogates stays whole
    public void A_cut_never_splits_a_letter(string text, string shown)
    {
        var (fitted, _) = OneLineFit.Fit(Measure, text, "Default", 20f, 20f, 30f, bold: false, richText: false);
        Assert.Equal(shown, fitted);
    }

    [Fact]
    public void A_label_fits_again_whenever_its_text_or_width_changes()
    {
        var ui = new UiFixture();
        var label = ui.Add("Label-Name", Vector2.Zero).AddComponent<Label>();
        label.Size = new Vector2(100f, 40f);
        label.FontSize = 20f;
        label.MinFontSize = 10f;
        label.FitOnOneLine = true;
        label.Text = new string('W', 30);
        ui.Run();
        // At the minimum size 100 units hold 20 characters: 19 letters and the ellipsis.
        Assert.Equal(new string('W', 19) + "…", label.ShownText);
        Assert.Equal(10f, label.ShownFontSize);

        label.Text = "Jo";
        // No frame runs between the write and this read, so the fit must be renewed by the change
        // itself or on reading.
        Assert.Equal("Jo", label.ShownText);
        Assert.Equal(20f, label.ShownFontSize);

        // 15 letters need 150 at size 20, so they fit into 100 at about 13.3, above the minimum,
        // and nothing is cut.
        label.Text = new string('W', 15);
        Assert.Equal(new string('W', 15), label.ShownText);
        Assert.True(label.ShownFontSize < 20f);
        label.Size = new Vector2(400f, 40f);
        Assert.Equal(20f, label.ShownFontSize);
    }

    [Fact]
    public void Tags_in_a_plain_label_are_text_and_only_a_rich_label_reads_them()
    {
        const string typed = "<color=#FF0000>Bo</color>";
        float plain = Measure.Measure(typed, "Default", 20f, 0f, false, richText: false).X;
        float rich = Measure.Measure(typed, "Default", 20f, 0f, false, richText: true).X;
        // A plain label counts all 25 characters, 250 wide; a rich one counts only Bo, 20 wide.
        Assert.Equal(typed.Length * 10f, plain);
        Assert.Equal(20f, rich);

        // Cut as typed: the reader sees the tag's own characters.
        var (cut, _) = OneLineFit.Fit(Measure, typed, "Default", 20f, 20f, 100f, bold: false, richText: false);
        Assert.StartsWith("<color=", cut);
        // Read as rich text the line is only 20 wide, so it fits and comes back with its tags
        // intact.
        var (whole, _) = OneLineFit.Fit(Measure, typed, "Default", 20f, 20f, 100f, bold: false, richText: true);
        Assert.Equal(typed, whole);
    }

    [Fact]
    public void Text_written_into_a_field_s_label_is_held_to_the_field_s_length()
    {
        var ui = new UiFixture();
        var obj = ui.AddSprite("Input-Player1", Vector2.Zero, new Vector2(400, 60)).GameObject;
        var label = ui.Add("Label", Vector2.Zero, obj).AddComponent<Label>();
        var field = obj.AddComponent<InputField>();
        field.MaxLength = 14;
        ui.Run();

        label.Text = new string('n', 10_000);
        // The label was written directly, past the field's typing checks. The frame lets the field
        // take over the text, cut it to 14 and write the shorter text back.
        ui.Run();
        Assert.Equal(new string('n', 14), field.Text);
        Assert.Equal(new string('n', 14), label.Text);

        label.Text = "Ann";
        ui.Run();
        Assert.Equal("Ann", field.Text);
    }
}
