/*
 * Opens each yes/no question in each language and checks its card and its line breaks. Cases pairs
 * the questions with the languages, Show brings a question up by the route the game needs for it
 * and returns its label, and the test measures that label with the scene's own text measurer. The
 * language is set before the question opens, and a second of game time passes before anything is
 * read.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Layout;

/// <summary>Every card and question wears the same gold frame, and a question's lines are of even length in every language.</summary>
public sealed class CardStyleTests
{
    /// <summary>
    /// Show handles StatisticsReset in its default branch, so a new value ends up there until it
    /// gets a case of its own.
    /// </summary>
    public enum Question { Exit, TossAgain, ResetSettings, NoAds, StatisticsReset }

    /// <summary>
    /// Five questions in eight languages make 40 cases, each with a table of its own.
    /// </summary>
    public static TheoryData<Question, string> Cases()
    {
        var data = new TheoryData<Question, string>();
        foreach (var question in Enum.GetValues<Question>())
        {
            foreach (var language in new[] { "EN", "TH", "JP", "DE", "ES", "FR", "PT", "IT" }) data.Add(question, language);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_question_stands_on_a_framed_card_and_its_last_line_is_no_lone_word(Question question, string language)
    {
        using var t = new TableFixture();
        t.Scene.Services.Get<Engine.Localization.Localization>()!.Language = language;
        var label = Show(t, question);
        t.RunFor(1f);

        // The frame is looked up beside the label, so the paths in Show must lead to a label that
        // is a direct child of its card.
        var card = label.GameObject.Parent!;
        var edge = card.FindChild(SceneContent.CardEdgeName)?.GetComponent<Sprite>();
        var face = card.FindChild(SceneContent.CardFaceName)?.GetComponent<Sprite>();
        Assert.True(edge is not null && face is not null, card.Path + " has no framed card");
        Assert.Equal(SceneContent.CardEdgeColor, edge.Color);
        // The edge is larger both ways and lies at a lower depth, so it shows as a rim around the
        // face.
        Assert.True(edge.Depth < face.Depth && edge.Size.X > face.Size.X && edge.Size.Y > face.Size.Y);

        var measurer = t.Scene.Services.Get<ITextMeasurer>()!;
        string text = label.ShownText;
        float lineHeight = measurer.Measure("A", label.Font, label.FontSize, 0f, label.Bold, false).Y;
        // The height wrapped to the box, divided by the height of one line, gives the number of
        // lines. Rounding absorbs small measuring differences.
        int lines = (int)MathF.Round(measurer.Measure(text, label.Font, label.FontSize, label.Size.X, label.Bold, false).Y / lineHeight);
        if (lines < 2) return;
        // Every earlier line is at most the box wide, so the last one holds at least what they cannot.
        float whole = measurer.Measure(text, label.Font, label.FontSize, 0f, label.Bold, false).X;
        // For a text 1000 units wide in a box of 400 and three lines, the last holds at least 1000
        // - 2 * 400 = 200, above the 160 demanded. At 900 it could be only 100, and the case
        // fails.
        float last = whole - (lines - 1) * label.Size.X;
        Assert.True(last >= 0.4f * label.Size.X, $"\"{text}\" ends on a short line in {lines} lines of {label.Size.X:0} units");
    }

    private static Label Show(TableFixture t, Question question)
    {
        string path;
        switch (question)
        {
            case Question.Exit:
                t.StartDiceMode();
                t.Send(nameof(GameController.gameExitButton));
                path = ScenePaths.YesNo + "/YesNo-Offset/Label";
                break;
            case Question.TossAgain:
                t.StartDiceMode();
                t.Game.autoReToss = false;
                t.Send(nameof(GameController.showTossAgainRequester));
                path = ScenePaths.Requester + "/" + ScenePaths.RequesterOffset + "/" + ScenePaths.Label;
                break;
            case Question.ResetSettings:
                t.Scene.Messages.Send(t.Obj(ScenePaths.ResetQuestion), nameof(DiceTable.Social.ResetQuestion.showResetQuestion));
                path = ScenePaths.ResetQuestion + "/" + ScenePaths.ResetCard + "/Label";
                break;
            case Question.NoAds:
                t.Scene.Messages.Send(t.Obj(ScenePaths.NoAdsButton), nameof(DiceTable.Ads.NoAdsOffer.askNoAds));
                path = ScenePaths.NoAdsQuestion + "/Label-Text";
                break;
            default:
                // This question belongs to the statistics screen, so that is opened first and
                // given half a second.
                t.StartDiceMode();
                t.Send(nameof(GameController.showDiceStatistics));
                t.RunFor(0.5f);
                t.Scene.Messages.Send(t.Obj(ScenePaths.DiceStatistics), nameof(DiceTable.Statistics.DiceStatistics.askResetDiceStatistics));
                path = ScenePaths.StatisticsResetQuestion + "/" + ScenePaths.Label;
                break;
        }
        return t.Obj(path).GetComponent<Label>()!;
    }
}
