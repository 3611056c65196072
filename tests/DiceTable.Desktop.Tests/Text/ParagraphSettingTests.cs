using DiceTable.Desktop.Rendering;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>How wrapped text is set: the space between lines, and how a paragraph ends, in Japanese and in Latin.</summary>
public sealed class ParagraphSettingTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    // The rules' first paragraph in Japanese, which breaks after any character.
    private const string Rules =
        "2〜4人で、3個のサイコロを順番に振ります。テーブルをスワイプして投げます。マウスボタンを押したままドラッグして、離してください。";

    private static float[] Baselines(TextBlock block) => block.Runs.Select(r => r.Positions[0].Y).Distinct().Order().ToArray();

    private static int GlyphsOnLastLine(TextBlock block)
    {
        float last = Baselines(block)[^1];
        return block.Runs.Where(r => r.Positions[0].Y == last).Sum(r => r.Glyphs.Length);
    }

    [Fact]
    public void Japanese_lines_stand_half_an_em_apart_with_the_space_shared_above_and_below()
    {
        using var block = fonts.Layout.Layout(new TextRequest("サイコロ\nサイコロ", "Japanese", 20f));
        var baselines = Baselines(block);
        Assert.Equal(2, baselines.Length);
        Assert.Equal(30f, baselines[1] - baselines[0], 0.01f);
        Assert.Equal(60f, block.Height, 0.01f);

        // The letters of one line stand in the middle of its line box, not at its top.
        using var line = fonts.Layout.Layout(new TextRequest("サイコロ", "Japanese", 40f));
        using var bitmap = TextRasterizer.Rasterize(line, 40f)!;
        int pad = TextRasterizer.Padding(40f), top = int.MaxValue, bottom = -1;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha <= 64) continue;
                top = Math.Min(top, y - pad);
                bottom = y - pad;
            }
        }
        Assert.Equal(60f, line.Height, 0.01f);
        Assert.InRange((top + bottom) / 2f - line.Height / 2f, -4f, 4f);
    }

    [Fact]
    public void Latin_lines_keep_the_spacing_of_their_face()
    {
        using var one = fonts.Layout.Layout(new TextRequest("Dice", "Default", 20f));
        using var two = fonts.Layout.Layout(new TextRequest("Dice\nDice", "Default", 20f));
        Assert.InRange(one.Height, 26f, 28f);
        Assert.Equal(2f * one.Height, two.Height, 0.01f);
    }

    // Each text at the width of all of it but its last letter and stop: set greedily, that pair would end the paragraph alone.
    public static TheoryData<string, string, int> ShortEndings => new()
    {
        { Rules, "Japanese", 2 },
        { "全員が同じ枚数のコインで始めます。「コイン」で変えない限り100枚です。", "Japanese", 2 },
        { "それ以外の目では何ももらえず、少しすると次のプレイヤーの番になります。", "Japanese", 2 },
        { "Press the mouse button, drag and let go.", "Default", 3 },
    };

    [Theory]
    [MemberData(nameof(ShortEndings))]
    public void A_wrapped_paragraph_never_ends_on_a_line_of_one_letter(string text, string font, int cut)
    {
        using var head = fonts.Layout.Layout(new TextRequest(text[..^cut], font, 24f));
        float wrap = head.Width + 0.5f;
        using var block = fonts.Layout.Layout(new TextRequest(text, font, 24f, WrapWidth: wrap, Alignment: TextAlignment.Left));

        Assert.Equal(2, block.LineCount);
        Assert.True(block.Width <= wrap, block.Width + " > " + wrap);
        Assert.True(GlyphsOnLastLine(block) >= 4, "the last line holds " + GlyphsOnLastLine(block) + " characters");
    }

    [Fact]
    public void Text_drawn_at_any_window_scale_takes_no_more_lines_than_it_was_measured_with()
    {
        // At 25 units the paragraph's first line fills the 800-unit box to the last character.
        const float size = 25f, box = 800f;
        using var measured = fonts.Layout.Layout(new TextRequest(Rules, "Japanese", size, WrapWidth: box));
        var failures = new List<string>();
        for (float scale = 0.5f; scale <= 2f; scale += 0.01f)
        {
            var (laid, wrap) = InterfaceRenderer.LaidSize(size * scale, box * scale);
            using var drawn = fonts.Layout.Layout(new TextRequest(Rules, "Japanese", laid, WrapWidth: wrap));
            if (drawn.LineCount > measured.LineCount) failures.Add(scale.ToString("0.00") + ": " + drawn.LineCount + " lines");
        }
        Assert.True(failures.Count == 0, "measured " + measured.LineCount + " lines; drawn with more at " + string.Join(", ", failures));
    }
}
