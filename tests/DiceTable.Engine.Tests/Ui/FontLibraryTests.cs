/*
 * Checks how font names resolve, either to a font with a file or through a reference that names
 * another entry. Library supplies two fonts and one reference to the English one. The tests then
 * repoint, chain or break references and look at what Resolve returns, with null standing for no
 * font.
 */
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

public class FontLibraryTests
{
    private static FontLibrary Library()
    {
        var fonts = new FontLibrary(new Log());
        fonts.AddFont("SmallFontEnglish", "NotoSans-Regular.ttf");
        fonts.AddFont("SmallFontThai", "NotoSansThai-Regular.ttf");
        fonts.SetReference("ReferenceFontSmall", "SmallFontEnglish");
        return fonts;
    }

    [Fact]
    public void Repointing_a_reference_changes_what_its_labels_resolve_to()
    {
        var fonts = Library();
        Assert.Equal("NotoSans-Regular.ttf", fonts.Resolve("ReferenceFontSmall")?.FileName);
        // The version is read before the change, because a rise in it is how a holder of an
        // already resolved font can notice that a reference moved.
        int version = fonts.Version;

        fonts.SetReference("ReferenceFontSmall", "SmallFontThai");

        Assert.Equal("NotoSansThai-Regular.ttf", fonts.Resolve("ReferenceFontSmall")?.FileName);
        Assert.Equal(Path.Combine("Fonts", "NotoSansThai-Regular.ttf"), fonts.Resolve("ReferenceFontSmall")?.AssetPath);
        Assert.True(fonts.Version > version);
    }

    [Fact]
    public void A_reference_to_nothing_an_unknown_name_and_a_loop_resolve_to_no_font()
    {
        var fonts = Library();
        fonts.SetReference("ReferenceFontLarge", null);
        // A and B name each other, so following them would not end; Resolve has to notice the loop
        // and return null.
        fonts.SetReference("A", "B");
        fonts.SetReference("B", "A");

        Assert.Null(fonts.Resolve("ReferenceFontLarge"));
        Assert.Null(fonts.Resolve("Missing"));
        Assert.Null(fonts.Resolve("A"));
        // A reference that points to null resolves to no font but is still known as a reference.
        Assert.True(fonts.IsReference("ReferenceFontLarge"));
    }

    [Fact]
    public void A_reference_may_forward_to_another_reference()
    {
        var fonts = Library();
        fonts.SetReference("Title", "ReferenceFontSmall");

        // Resolve follows the chain to its end, Title to ReferenceFontSmall to SmallFontEnglish,
        // while ReferenceTarget takes a single step.
        Assert.Equal("SmallFontEnglish", fonts.Resolve("Title")?.Name);
        Assert.Equal("ReferenceFontSmall", fonts.ReferenceTarget("Title"));
    }

    [Fact]
    public void An_actual_font_cannot_be_turned_into_a_reference()
    {
        var log = new Log();
        var fonts = new FontLibrary(log);
        fonts.AddFont("Body", "Body.ttf");

        // The name already belongs to a font, so the call changes nothing and leaves a warning in
        // the log instead of throwing.
        fonts.SetReference("Body", "Other");

        Assert.Equal("Body.ttf", fonts.Resolve("Body")?.FileName);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
