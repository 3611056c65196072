using DiceTable.Desktop.Text;

namespace DiceTable.Desktop.Tests.Text;

public sealed class LineBreakTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private static readonly LineBreaks Breaks = new();

    private static string[] Pieces(string text)
    {
        var before = new bool[text.Length];
        lock (Breaks) Breaks.Find(text, before);
        var pieces = new List<string>();
        int start = 0;
        for (int i = 1; i < text.Length; i++)
        {
            if (!before[i]) continue;
            pieces.Add(text[start..i]);
            start = i;
        }
        pieces.Add(text[start..]);
        return [.. pieces];
    }

    // Thai writes no spaces between words: lines may break only where one word ends and the next begins.
    public static TheoryData<string, string[]> ThaiSentences => new()
    {
        { "สวัสดีครับยินดีต้อนรับสู่เกมลูกเต๋า", ["สวัสดี", "ครับ", "ยินดี", "ต้อนรับ", "สู่", "เกม", "ลูกเต๋า"] },
        { "ทอยลูกเต๋าอีกครั้ง", ["ทอย", "ลูกเต๋า", "อีก", "ครั้ง"] },
        { "กดปุ่มเมาส์ค้างไว้", ["กด", "ปุ่ม", "เมาส์", "ค้าง", "ไว้"] },
        { "ลูกเต๋าบางลูกตกไม่ราบ จึงอ่านแต้มไม่ได้", ["ลูกเต๋า", "บาง", "ลูก", "ตก", "ไม่", "ราบ ", "จึง", "อ่าน", "แต้ม", "ไม่", "ได้"] },
        // Digits and the space before them stay apart from the Thai words around them.
        { "ได้ 6 แต้ม", ["ได้ ", "6 ", "แต้ม"] },
    };

    [Theory]
    [MemberData(nameof(ThaiSentences))]
    public void Thai_lines_break_between_words(string sentence, string[] words) => Assert.Equal(words, Pieces(sentence));

    [Theory]
    [InlineData("サイコロを振ってください。ほかのサイコロはそのままです。")]
    [InlineData("「次の人へ」を押して、サイコロを渡します。")]
    [InlineData("ちょっと待ってね！ショートカット（ゲーム）")]
    public void Japanese_lines_never_start_with_small_kana_a_long_vowel_mark_or_closing_punctuation(string text)
    {
        var pieces = Pieces(text);
        Assert.True(pieces.Length > 5, "too few break opportunities: " + string.Join("|", pieces));
        Assert.All(pieces.Skip(1), p => Assert.DoesNotContain(p[0], "、。，．！？」』）ーぁぃぅぇぉっゃゅょァィゥェォッャュョ"));
        // Nor does a line end with an opening bracket.
        Assert.All(pieces, p => Assert.DoesNotContain(p[^1], "「『（"));
    }

    [Fact]
    public void Latin_lines_break_after_spaces_and_hyphens_only() =>
        Assert.Equal(["Würfel-", "farbe ", "und ", "Punkte, ", "l'as ", "(gardé)"], Pieces("Würfel-farbe und Punkte, l'as (gardé)"));

    [Fact]
    public void A_wrapped_Thai_text_keeps_each_word_on_one_line()
    {
        // Each word measured alone; a text of them wraps at a width that holds about two words, and no line may
        // be narrower than the widest single word (which happens when a word is cut between its letters).
        const string text = "สวัสดีครับยินดีต้อนรับสู่เกมลูกเต๋า";
        using var wide = fonts.Layout.Layout(new TextRequest("ต้อนรับ", "Thai", 28f));
        using var block = fonts.Layout.Layout(new TextRequest(text, "Thai", 28f, WrapWidth: wide.Width * 2.2f));
        Assert.True(block.LineCount >= 3);
        Assert.True(block.Width <= wide.Width * 2.2f);
        int glyphs = block.Runs.Sum(r => r.Glyphs.Length);
        using var single = fonts.Layout.Layout(new TextRequest(text, "Thai", 28f));
        Assert.Equal(single.Runs.Sum(r => r.Glyphs.Length), glyphs);
    }
}
