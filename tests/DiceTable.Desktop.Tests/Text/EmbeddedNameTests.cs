using System.Text.Json.Nodes;
using DiceTable.Ads;
using DiceTable.Boot;
using DiceTable.Consent;
using DiceTable.Content;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Localization;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>
/// Right-to-left names inside the game's sentences: the sentence keeps its own direction and order, and the name
/// stays whole, in its own direction, where the sentence puts it. Each sentence comes from the running game.
/// </summary>
public sealed class EmbeddedNameTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private const string Hebrew = "שרה לוי";
    private const string Arabic = "محمد";

    public enum Sentence { TurnBanner, ConsentHeader, ShareText }

    public static TheoryData<Sentence, string, string> Cases()
    {
        var cases = new TheoryData<Sentence, string, string>();
        foreach (var name in new[] { Hebrew, Arabic })
        {
            foreach (var language in new[] { "EN", "JP", "TH" })
            {
                cases.Add(Sentence.TurnBanner, language, name);
                cases.Add(Sentence.ConsentHeader, language, name);
            }
            // The share text is one fixed English sentence.
            cases.Add(Sentence.ShareText, "EN", name);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_sentence_keeps_its_order_and_the_name_stays_whole_in_its_own_direction(Sentence sentence, string language, string name)
    {
        string text = SentenceFromTheGame(sentence, language, name);
        string isolated = BidiIsolate.Of(name);
        int at = text.IndexOf(isolated, StringComparison.Ordinal);
        Assert.True(at >= 0, "the name is set in as an isolate: " + text);
        int nameStart = at + 1, nameEnd = at + 1 + name.Length;

        var levels = new byte[text.Length];
        BidiLevels.Resolve(text, levels);
        var order = BidiLevels.VisualOrder(levels);
        var place = new int[text.Length];
        for (int p = 0; p < order.Length; p++) place[order[p]] = p;

        for (int i = 0; i < text.Length; i++)
        {
            bool inName = i >= nameStart && i < nameEnd;
            if (!inName) Assert.True(levels[i] % 2 == 0, "unit " + i + " of the sentence runs left to right: " + text);
        }
        // Around the name the sentence reads in its own order, and the name sits between its neighbours.
        var outside = Enumerable.Range(0, text.Length).Where(i => i < nameStart || i >= nameEnd).ToArray();
        Assert.Equal(outside.Select(i => place[i]).Order(), outside.Select(i => place[i]));
        Assert.All(Enumerable.Range(nameStart, name.Length), i => Assert.InRange(place[i], place[at] + 1, place[nameEnd] - 1));
        // The name's letters read right to left: its first letter is drawn rightmost.
        Assert.Equal(place[nameStart], Enumerable.Range(nameStart, name.Length).Max(i => place[i]));
        Assert.Equal(place[nameEnd - 1], Enumerable.Range(nameStart, name.Length).Min(i => place[i]));
    }

    // As drawn: the isolates draw nothing and take no room, and the name stands on the side the sentence puts it.
    [Theory]
    [InlineData("EN", true)]
    [InlineData("JP", true)]
    [InlineData("TH", false)]
    public void The_turn_banner_draws_the_name_on_its_side_of_the_sentence_with_no_box_for_the_isolates(string language, bool nameFirst)
    {
        string text = SentenceFromTheGame(Sentence.TurnBanner, language, Hebrew);
        using var block = fonts.Layout.Layout(new TextRequest(text, "Default", 32f));
        using var bare = fonts.Layout.Layout(new TextRequest(text.Replace(BidiIsolate.FirstStrong.ToString(), "").Replace(BidiIsolate.Pop.ToString(), ""), "Default", 32f));
        Assert.All(block.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
        // A box for each would add some 20 pixels; shaping the sentence in other pieces moves it by a pixel at most.
        Assert.InRange(block.Width, bare.Width - 2f, bare.Width + 2f);

        var name = block.Runs.Where(r => r.Face.Name == "Noto Sans Hebrew").ToList();
        Assert.NotEmpty(name);
        float nameLeft = name.Min(r => r.Positions.Min(p => p.X));
        float nameRight = name.Max(r => r.Positions.Max(p => p.X));
        // The sentence's letters; the spaces and the isolates (drawn as blank space glyphs of no width) stand between.
        var rest = block.Runs.Except(name).Where(r => r.Glyphs.Any(g => g != r.Font.GetGlyph(' '))).ToList();
        Assert.NotEmpty(rest);
        if (nameFirst) Assert.All(rest, r => Assert.True(r.Positions.Min(p => p.X) > nameRight, "the sentence follows the name"));
        else Assert.All(rest, r => Assert.True(r.Positions.Max(p => p.X) < nameLeft, "the name follows the sentence"));
    }

    private static string SentenceFromTheGame(Sentence sentence, string language, string name)
    {
        var settings = HouseAds.DecidedSettings();
        if (sentence == Sentence.ConsentHeader) settings[nameof(GDPR_Controller)] = new JsonObject { [nameof(GDPR_Controller.gameName)] = name };
        if (sentence == Sentence.ShareText) settings[nameof(Social.GameFunctions)] = new JsonObject { [nameof(Social.GameFunctions.gameName)] = name };
        var log = new Log();
        using var runtime = GameRuntime.Create(new GameRuntimeOptions { Log = log, Screen = new Screen { Width = 1280, Height = 720 }, Settings = settings });
        var host = runtime.CreateHeadlessHost();
        host.RunFrames(2);
        var scene = runtime.Scene;
        scene.Messages.Send(ScenePaths.LanguageSelector, "setLanguage", language);
        host.RunFrames(1);
        switch (sentence)
        {
            case Sentence.TurnBanner:
                var game = scene.FindComponent<GameController>()!;
                scene.Messages.Send(game.GameObject, nameof(GameController.playMode_PlayGame));
                game.setLabelText(ScenePaths.PlayerNames + "/" + ScenePaths.PlayerInputPrefix + "1/Offset/Label", name);
                scene.Messages.Send(game.GameObject, nameof(GameController.setPlayerNames_OK));
                host.RunFrames(2);
                return scene.Find(ScenePaths.TableBannerLabel)!.GetComponent<Label>()!.Text;
            case Sentence.ConsentHeader:
                return RichText.Plain(scene.FindComponent<GDPR_Controller>()!.learnHeader!.Text);
            default:
                // The text the share sheet gets, built as the game builds it; its first line names the game.
                return Social.ShareText.Build(scene.FindComponent<Social.GameFunctions>()!, "", "").Split('\n')[0];
        }
    }
}
