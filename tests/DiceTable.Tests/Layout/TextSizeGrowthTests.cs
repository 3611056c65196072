using System.Text.Json.Nodes;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using DiceTable.Ui;
using Xunit;
using Screen = DiceTable.Tests.Layout.ScreenFitTests.Screen;

namespace DiceTable.Tests.Layout;

/// <summary>
/// A larger text size sets every screen's text at least as large as the smaller one does, at every window shape, and
/// clearly larger where the window has room to spare or where a card that fills the window lets its one-line texts
/// grow inside their boxes (the fit tests hold every layout on the felt at every size).
/// </summary>
public sealed class TextSizeGrowthTests
{
    public static TheoryData<Screen, int, int> Cases()
    {
        var data = new TheoryData<Screen, int, int>();
        foreach (var screen in Enum.GetValues<Screen>())
        {
            foreach (var (width, height) in ScreenFitTests.WindowShapes) data.Add(screen, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_of_a_screen_is_smaller_at_a_larger_text_size(Screen screen, int width, int height)
    {
        var smaller = Sizes(screen, width, height, TextSize.Percents[0]);
        foreach (int percent in TextSize.Percents.Skip(1))
        {
            var larger = Sizes(screen, width, height, percent);
            foreach (var (path, size) in smaller)
            {
                if (!larger.TryGetValue(path, out float grown)) continue;
                Assert.True(grown >= size * 0.99f, $"{path} is {grown:0.#} px at {percent} %, {size:0.#} px at {TextSize.Percents[0]} %");
            }
            smaller = larger;
        }
    }

    // Where the window has room beside or under the screen's cards: the table's corners and buttons keep to the
    // edges, the questions and the history over it are smaller than a wide window. Where a card already fills the
    // window at 100 % (the menu, the consent and dice settings cards), its one-line labels take the growth
    // its shrink took back, as far as their boxes hold it. The rules' text is wrapped paragraphs, which keep their
    // size there; so do the names' fields and the settings' ticks, which leave those cards short of 1.2 at the median.
    [Theory]
    [InlineData(Screen.DiceTable, 1280, 720)]
    [InlineData(Screen.DiceTable, 1024, 768)]
    [InlineData(Screen.DiceTable, 900, 900)]
    [InlineData(Screen.DiceTable, 768, 1024)]
    [InlineData(Screen.CoinGame, 1280, 720)]
    [InlineData(Screen.CoinGame, 1024, 768)]
    [InlineData(Screen.CoinGame, 900, 900)]
    [InlineData(Screen.CoinGame, 768, 1024)]
    [InlineData(Screen.CoinGame, 540, 960)]
    [InlineData(Screen.ExitQuestion, 1280, 720)]
    [InlineData(Screen.ExitQuestion, 1024, 768)]
    [InlineData(Screen.ExitQuestion, 900, 900)]
    [InlineData(Screen.History, 1280, 720)]
    [InlineData(Screen.History, 900, 900)]
    [InlineData(Screen.Statistics, 900, 900)]
    [InlineData(Screen.Names, 900, 900)]
    [InlineData(Screen.MainMenu, 1280, 720)]
    [InlineData(Screen.MainMenu, 1024, 768)]
    [InlineData(Screen.MainMenu, 900, 900)]
    [InlineData(Screen.MainMenu, 768, 1024)]
    [InlineData(Screen.MainMenu, 540, 960)]
    [InlineData(Screen.MainMenu, 720, 1280)]
    [InlineData(Screen.History, 1024, 768)]
    [InlineData(Screen.History, 768, 1024)]
    [InlineData(Screen.DiceSettings, 1280, 720)]
    [InlineData(Screen.DiceSettings, 1024, 768)]
    [InlineData(Screen.DiceSettings, 900, 900)]
    [InlineData(Screen.DiceSettings, 768, 1024)]
    [InlineData(Screen.DiceSettings, 540, 960)]
    [InlineData(Screen.DiceSettings, 720, 1280)]
    [InlineData(Screen.ExitQuestion, 768, 1024)]
    [InlineData(Screen.Consent, 1280, 720)]
    [InlineData(Screen.Consent, 1024, 768)]
    [InlineData(Screen.Consent, 900, 900)]
    [InlineData(Screen.Consent, 768, 1024)]
    [InlineData(Screen.Consent, 540, 960)]
    [InlineData(Screen.Consent, 720, 1280)]
    [InlineData(Screen.Settings, 900, 900)]
    public void A_screen_with_room_sets_its_text_larger_at_150_percent(Screen screen, int width, int height)
    {
        var normal = Sizes(screen, width, height, 100);
        var large = Sizes(screen, width, height, 150);
        var growth = normal.Keys.Where(large.ContainsKey).Select(path => large[path] / normal[path]).Order().ToList();
        Assert.NotEmpty(growth);
        float median = growth[growth.Count / 2];
        Assert.True(median >= 1.2f, $"the text grows by {median:0.00} at its median");
    }

    // Font size of each text shown, in screen pixels, by the label's path.
    private static Dictionary<string, float> Sizes(Screen screen, int width, int height, int percent)
    {
        using var t = new TableFixture(width: width, height: height, consentGiven: screen != Screen.Consent,
            stored: p => p.SetInt(PrefKeys.TextScale.Key, percent),
            settings: JsonNode.Parse("""{ "Game": { "antDicesOnlyDices": 6 } }""")!.AsObject());
        ScreenFitTests.Show(t, screen);
        var pixels = t.Runtime.Ui.Screen;
        var sizes = new Dictionary<string, float>();
        foreach (var label in t.Runtime.Ui.VisibleWidgets().OfType<Label>())
        {
            if (label.ShownText.Length > 0) sizes[label.GameObject.Path] = label.ShownFontSize * MathF.Abs(label.Transform.LossyScale.Y) * pixels.Height / 2f;
        }
        return sizes;
    }
}
