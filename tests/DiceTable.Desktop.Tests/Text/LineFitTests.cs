/*
 * Fits names into a fixed width with OneLineFit and the Skia measurer, then lays the result out
 * again at several window scales to prove that the measured fit holds when drawn. A second test
 * lays out the same tagged text with and without rich text, so that a player who types a tag sees
 * its characters. Both use the layout shared through the font fixture.
 */
using DiceTable.Desktop.Text;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Text;

// Names fitted with the shaped-text measure stay inside their box at the sizes the window draws them.
public sealed class LineFitTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    // A coin-game panel's name label.
    private const float Width = 186f;
    private const float Size = 30f;
    private const float MinSize = 16f;

    [Theory]
    [InlineData("WWWWWWWWWWWWWW", true)]
    [InlineData("Anna-Lena Weiß", false)]
    [InlineData("MMMMMMMMMMMMMM", true)]
    [InlineData("ทอยลูกเต๋าอีกครั้ง", false)]
    [InlineData("Jo", false)]
    public void A_fitted_name_stays_inside_its_box_at_every_window_scale(string name, bool cut)
    {
        // The fit is found once at scale 1 and only multiplied afterwards, as the loop below does
        // with the size.
        var measurer = new SkiaTextMeasurer(fonts.Layout, null);
        var (shown, size) = OneLineFit.Fit(measurer, name, "Default", Size, MinSize, Width, bold: true, richText: false);

        Assert.Equal(cut, shown.EndsWith(OneLineFit.Ellipsis, StringComparison.Ordinal));
        Assert.InRange(size, MinSize, Size);
        foreach (float scale in new[] { 0.75f, 1f, 1.5f, 2f })
        {
            using var block = fonts.Layout.Layout(new TextRequest(shown, "Default", size * scale, Bold: true));
            Assert.Equal(1, block.LineCount);
            // Glyph widths need not grow exactly with the font size, so one percent is allowed: at
            // scale 1 the limit is 187.86 instead of 186.
            Assert.True(block.Width <= Width * scale * 1.01f, name + " at scale " + scale + ": " + block.Width + " > " + Width * scale);
        }
    }

    [Fact]
    public void Tags_typed_into_a_plain_text_are_drawn_as_typed()
    {
        var grey = new Color32(90, 90, 90);
        const string typed = "<color=#FF0000>Bo</color>";
        using var plain = fonts.Layout.Layout(new TextRequest(typed, "Default", 24f, BaseColor: grey));
        using var rich = fonts.Layout.Layout(new TextRequest(typed, "Default", 24f, BaseColor: grey, RichText: true));

        Assert.All(plain.Runs, r => Assert.Equal(grey, r.Color));
        // One glyph for each of the 25 characters, tags included; the rich layout keeps only the
        // two of "Bo".
        Assert.Equal(typed.Length, plain.Runs.Sum(r => r.Glyphs.Length));
        Assert.Equal(2, rich.Runs.Sum(r => r.Glyphs.Length));
        var measurer = new SkiaTextMeasurer(fonts.Layout, null);
        Assert.True(measurer.Measure(typed, "Default", 24f, 0f, false, richText: false).X > 4 * measurer.Measure(typed, "Default", 24f, 0f, false, richText: true).X);
    }
}
