using DiceTable.Desktop.Text;

namespace DiceTable.Desktop.Tests.Text;

public sealed class FontFallbackTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    public static TheoryData<string, string, string[]> Cases => new()
    {
        // Noto Sans Thai has no digits: the digit goes to the Latin face, the spaces stay Thai.
        { "Thai", "ได้ 6 แต้ม", ["Noto Sans Thai:ได้ ", "Noto Sans:6", "Noto Sans Thai: แต้ม"] },
        { "Default", "Score: サイコロ", ["Noto Sans:Score: ", "VL PGothic:サイコロ"] },
        { "Japanese", "OK ボタン", ["VL PGothic:OK ボタン"] },
        // A combining accent stays with its base even when the base's face is not the first choice.
        { "Thai", "ก e\u0301", ["Noto Sans Thai:ก ", "Noto Sans:e\u0301"] },
        { "Default", "Player ทอย", ["Noto Sans:Player ", "Noto Sans Thai:ทอย"] },
        // A character no face has stays in a face that draws a visible box for it, never in the emoji face.
        { "Default", "a\U0010FFFD", ["Noto Sans:a\U0010FFFD"] },
        { "Default", "😀\U0010FFFD", ["Noto Color Emoji:😀", "Noto Sans:\U0010FFFD"] },
        // An emoji with its skin tone is one character; an accent that follows goes back to Latin.
        { "Default", "👍🏽e\u0301", ["Noto Color Emoji:👍🏽", "Noto Sans:e\u0301"] },
        { "Thai", "שירה", ["Noto Sans Hebrew:שירה"] },
        // Names use kanji beyond the common set: the Japanese face is whole, not cut to the game's texts.
        { "Default", "Kenji 澤邊 齋藤", ["Noto Sans:Kenji ", "VL PGothic:澤邊", "Noto Sans: ", "VL PGothic:齋藤"] },
        { "Japanese", "髙橋 鬱", ["VL PGothic:髙橋 鬱"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_run_gets_the_first_face_that_has_it(string font, string text, string[] expected)
    {
        var runs = new List<FontRun>();
        FontFallback.Split(text, 0, text.Length, fonts.Catalog.Chain(font, bold: false), runs);
        Assert.Equal(expected, runs.Select(r => r.Font.Name + ":" + text.Substring(r.Start, r.Length)));
    }

    [Fact]
    public void Thai_marks_never_start_a_run()
    {
        const string text = "น้ำ 1 ปู่ 2 ฟ้า";
        var runs = new List<FontRun>();
        FontFallback.Split(text, 0, text.Length, fonts.Catalog.Chain("Default", bold: false), runs);
        Assert.All(runs, r => Assert.False(char.GetUnicodeCategory(text[r.Start]) == System.Globalization.UnicodeCategory.NonSpacingMark));
        Assert.Equal(text.Length, runs.Sum(r => r.Length));
    }
}
