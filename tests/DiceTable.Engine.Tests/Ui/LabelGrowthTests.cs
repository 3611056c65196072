using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Ui;

// A one-line label under a card that shrank to fit takes the growth the card offers, never past its box. The
// approximate measure gives half the size per letter across and 1.2 times the size up.
public class LabelGrowthTests
{
    private sealed class Card : Component, ITextGrowth
    {
        public float TextGrowth { get; set; } = 1f;
    }

    public static TheoryData<string, float, float, float, float> Cases => new()
    {
        // text, box width, box height, growth offered → size shown (own size 20, minimum 10); a grown line keeps
        // 8 units clear of each side
        { "abcd", 200f, 100f, 1.5f, 30f },        // room on every side: the whole growth
        { "abcd", 200f, 46f, 1.5f, 25f },         // as high as the box holds: (46 - 16) / 24
        { "abcdefgh", 116f, 100f, 1.5f, 25f },    // as wide as the box holds: (116 - 16) / 80
        { "abcdefgh", 116f, 100f, 2f, 25f },      // more growth offered: no smaller, no wider
        { "abcd", 200f, 100f, 1f, 20f },          // none offered
        { "abcdefghij", 80f, 100f, 1.5f, 16f },   // shrunk already at its own size: never grows
        { "abcd", 200f, 30f, 1.5f, 20f },         // no room to spare up: keeps its size
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_grows_as_far_as_its_box_holds_it(string text, float width, float height, float growth, float shown)
    {
        var ui = new UiFixture();
        var card = ui.Add("Panel-Card", Vector2.Zero);
        card.AddComponent<Card>().TextGrowth = growth;
        var label = ui.Add("Label", Vector2.Zero, card).AddComponent<Label>();
        label.Size = new Vector2(width, height);
        label.FontSize = 20f;
        label.MinFontSize = 10f;
        label.FitOnOneLine = true;
        label.Text = text;
        ui.Run();

        Assert.Equal(shown, label.ShownFontSize, 0.01f);
        Assert.Equal(text, label.ShownText);
        var drawn = new ApproximateTextMeasurer().Measure(label.ShownText, "Default", label.ShownFontSize, 0f, false, false);
        Assert.True(drawn.X <= width + 0.01f);
    }

    [Fact]
    public void Of_two_fits_on_a_card_the_one_that_took_back_more_decides()
    {
        var ui = new UiFixture();
        var card = ui.Add("Panel-Card", Vector2.Zero);
        card.AddComponent<Card>().TextGrowth = 1f;
        card.AddComponent<Card>().TextGrowth = 1.25f;
        var label = ui.Add("Label", Vector2.Zero, card).AddComponent<Label>();
        label.Size = new Vector2(200f, 100f);
        label.FontSize = 20f;
        label.FitOnOneLine = true;
        label.Text = "abcd";
        ui.Run();
        Assert.Equal(25f, label.ShownFontSize, 0.01f);
    }

    [Fact]
    public void A_line_follows_the_growth_as_the_card_changes_it()
    {
        var ui = new UiFixture();
        var card = ui.Add("Panel-Card", Vector2.Zero);
        var fit = card.AddComponent<Card>();
        var label = ui.Add("Label", Vector2.Zero, card).AddComponent<Label>();
        label.Size = new Vector2(200f, 100f);
        label.FontSize = 20f;
        label.FitOnOneLine = true;
        label.Text = "abcd";
        ui.Run();
        Assert.Equal(20f, label.ShownFontSize, 0.01f);

        fit.TextGrowth = 1.25f;
        Assert.Equal(25f, label.ShownFontSize, 0.01f);
        fit.TextGrowth = 1f;
        Assert.Equal(20f, label.ShownFontSize, 0.01f);
    }
}
