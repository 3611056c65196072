/*
 * Lays out texts in many scripts with the shipped fonts and checks the resulting blocks: their
 * glyphs, line counts, widths, positions and colours, and in one test the painted pixels. The
 * tests share the catalog and layout of the font fixture, but each block is owned by the test that
 * asked for it and is disposed there. Exact pixel pictures are not compared; the limits are loose
 * enough to show only that something sensible was drawn.
 */
using DiceTable.Desktop.Text;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Text;

public sealed class ShapedTextTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    [Fact]
    public void Every_shipped_font_loads()
    {
        // The fixture loaded the fonts with this log before the first test ran, so a font that
        // failed to load would have left its error here.
        Assert.DoesNotContain(fonts.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(6, fonts.Catalog.Chain("Default", bold: false).Count);
        Assert.Equal(6, fonts.Catalog.Chain("Default", bold: true).Count);
    }

    [Theory]
    [InlineData("Next Player", "Default")]
    [InlineData("Ünïcödé ñ ß €", "Default")]
    [InlineData("ทอยลูกเต๋าอีกครั้ง น้ำ ป่ ฟ้", "Thai")]
    [InlineData("サイコロを振ってください。", "Japanese")]
    [InlineData("ได้ 6 แต้ม", "Thai")]
    // Player names in many scripts, drawn through whichever label font is current.
    [InlineData("Łukasz Żółć Ærø", "Default")]
    [InlineData("Дмитрий Ωμέγα", "Japanese")]
    [InlineData("山田太郎 すずき", "Thai")]
    [InlineData("שירה כהן", "Default")]
    [InlineData("فاطمة الزهراء", "Thai")]
    [InlineData("Ana 🎲🔥👍🏽", "Default")]
    [InlineData("Zoë Nguyễn", "Default")]
    public void Text_in_each_script_paints_visible_pixels(string text, string font)
    {
        using var block = fonts.Layout.Layout(new TextRequest(text, font, 32f));
        using var bitmap = TextRasterizer.Rasterize(block, 32f);
        Assert.NotNull(bitmap);
        Assert.True(block.Width > 32f);
        int inked = 0;
        var pixels = bitmap!.GetPixelSpan();
        // Four bytes to a pixel with alpha last, so the walk starts at index 3; only pixels more
        // than half opaque count, which leaves out faint edges.
        for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] > 128) inked++;
        Assert.True(inked > 100, "only " + inked + " opaque pixels");
        // Every glyph was found in some face: no run fell back to the missing glyph (id 0).
        Assert.All(block.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
    }

    [Fact]
    public void Wrapping_keeps_every_line_inside_the_width()
    {
        const string text = "Throw the dice by dragging across the table and let go to roll them";
        using var single = fonts.Layout.Layout(new TextRequest(text, "Default", 24f));
        using var wrapped = fonts.Layout.Layout(new TextRequest(text, "Default", 24f, WrapWidth: 200f, Alignment: TextAlignment.Left));
        Assert.Equal(1, single.LineCount);
        Assert.True(wrapped.LineCount >= 4);
        Assert.True(wrapped.Width <= 200f);
        // Line heights add up with no extra space between them: four lines are four times the
        // height of the single one.
        Assert.Equal(single.Height * wrapped.LineCount, wrapped.Height, 0.01f);
    }

    [Theory]
    [InlineData("サイコロを振ってくださいサイコロを振ってください", "Japanese")]
    [InlineData("ทอยลูกเต๋าอีกครั้งทอยลูกเต๋าอีกครั้ง", "Thai")]
    public void Text_without_spaces_breaks_between_characters(string text, string font)
    {
        using var block = fonts.Layout.Layout(new TextRequest(text, font, 24f, WrapWidth: 150f));
        Assert.True(block.LineCount >= 2);
        Assert.True(block.Width <= 150f);
    }

    [Fact]
    public void Newlines_start_lines_and_empty_lines_count()
    {
        // The two newlines in a row leave an empty line in the middle, which makes three.
        using var block = fonts.Layout.Layout(new TextRequest("one\n\nthree", "Default", 20f));
        Assert.Equal(3, block.LineCount);
    }

    [Fact]
    public void Right_and_centred_lines_line_up_with_the_widest()
    {
        using var right = fonts.Layout.Layout(new TextRequest("wide wide line\nnarrow", "Default", 24f, Alignment: TextAlignment.Right));
        using var centre = fonts.Layout.Layout(new TextRequest("wide wide line\nnarrow", "Default", 24f, Alignment: TextAlignment.Center));
        using var left = fonts.Layout.Layout(new TextRequest("wide wide line\nnarrow", "Default", 24f, Alignment: TextAlignment.Left));
        // The last run belongs to the last line, "narrow", so its first glyph gives that line's
        // left edge.
        float StartOfLastLine(TextBlock b) => b.Runs[^1].Positions[0].X;
        Assert.Equal(0f, StartOfLastLine(left), 0.01f);
        // Rules out a centre offset of zero, with which the next comparison would hold even if
        // neither alignment moved the line.
        Assert.True(StartOfLastLine(centre) > 10f);
        // Centring puts half of the spare width on the left and right alignment all of it: with 80
        // to spare, the line starts at 40 and at 80.
        Assert.Equal(StartOfLastLine(centre) * 2f, StartOfLastLine(right), 0.5f);
    }

    [Fact]
    public void Color_tags_color_their_run_and_leave_the_rest_in_the_base_color()
    {
        var red = new DiceTable.Engine.Rendering.Color32(255, 0, 0);
        var grey = new DiceTable.Engine.Rendering.Color32(90, 90, 90);
        using var block = fonts.Layout.Layout(new TextRequest("Coins <color=#FF0000FF>100</color> left", "Default", 24f, BaseColor: grey, RichText: true));
        // The tags split the text into "Coins ", "100" and " left", and the middle run holds one
        // glyph per digit, so no character of a tag was drawn.
        Assert.Equal([grey, red, grey], block.Runs.Select(r => r.Color));
        Assert.Equal(3, block.Runs[1].Glyphs.Length);
    }
}
