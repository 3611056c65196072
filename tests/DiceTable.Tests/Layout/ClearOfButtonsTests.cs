/*
 * Raises one notice in a running table and measures whether its card overlaps a button on screen.
 * Cases pairs each Notice with five window shapes, giving 25 runs, and each run builds its own
 * TableFixture. Show drives the game to the point where the notice stands and hands back the path
 * of its card. The test then compares the card's screen rectangle with those of the visible
 * buttons, so Show has to let the notice finish moving before it returns.
 */
using System.Drawing;
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Social;
using DiceTable.Tests.Support;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Layout;

/// <summary>
/// What comes over a screen to tell the player something (the sliding message, the toss-again request) stands clear
/// of every button shown at every window shape, so that it hides none of them and none is pressed by mistake.
/// </summary>
public sealed class ClearOfButtonsTests
{
    /// <summary>
    /// A value added here joins Cases by itself, but Show needs a case for it, or it falls into the
    /// default branch and is tested as the repeated request.
    /// </summary>
    public enum Notice { NoStorePageOnTheMenu, MessageOnTheDiceTable, MessageInTheCoinGame, TossAgainRequest, TossAgainRequestTwice }

    public static TheoryData<Notice, int, int> Cases()
    {
        var data = new TheoryData<Notice, int, int>();
        foreach (var notice in Enum.GetValues<Notice>())
        {
            foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (900, 900), (768, 1024), (720, 1280) }) data.Add(notice, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_notice_covers_no_button_shown_under_it(Notice notice, int width, int height)
    {
        using var t = new TableFixture(width: width, height: height, settings: JsonNode.Parse("""{ "Game": { "autoReToss": false } }""")!.AsObject());
        string card = Show(t, notice);

        var ui = t.Runtime.Ui;
        var face = t.Obj(card).GetComponent<Sprite>()!;
        // A card still parked off the screen would overlap nothing and pass, so its visibility is
        // checked before its place.
        Assert.True(UiLayout.IsVisible(face, ui.Screen), card + " is not on screen");
        var rect = UiLayout.ScreenRect(face, ui.Screen);
        // Buttons under the card's own parent are left out, because a request's answers belong on
        // its card. Sprites drawn with zero alpha are skipped too, as the player sees nothing
        // there to cover.
        var buttons = ui.VisibleWidgets()
            .Where(w => w is Sprite && w.DrawColor.A > 0 && w.GameObject.GetComponent<Button>() is not null && !w.GameObject.IsWithin(face.GameObject.Parent!))
            .ToList();
        // With no button found the loop below would pass without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var b = UiLayout.ScreenRect(button, ui.Screen);
            Assert.False(rect.IntersectsWith(b), $"{card} {rect} covers {button.GameObject.Path} {b}");
        }
    }

    // Shows the notice and returns the path of its face.
    private static string Show(TableFixture t, Notice notice)
    {
        const string message = ScenePaths.GameMessage + "/" + ScenePaths.Background;
        const string request = ScenePaths.Requester + "/" + ScenePaths.RequesterOffset + "/" + SceneContent.CardFaceName;
        switch (notice)
        {
            case Notice.NoStorePageOnTheMenu:
                // The menu's message uses the same box as the table's, so this case returns the
                // same path as the two game messages.
                t.Scene.Messages.Send(t.Obj(ScenePaths.GameFunctions), nameof(GameFunctions.rateButtonPressed));
                t.RunFor(1f);
                return message;
            case Notice.MessageOnTheDiceTable:
                t.StartDiceMode();
                t.Game.showGameMessage("Some dice did not land flat. Throwing them again…");
                t.RunFor(1f);
                return message;
            case Notice.MessageInTheCoinGame:
                t.StartCoinGame();
                t.RunFor(1f);
                t.Game.showGameMessage("Some dice did not land flat. Throwing them again…");
                t.RunFor(1f);
                return message;
            case Notice.TossAgainRequest:
                t.StartDiceMode();
                t.Send(nameof(GameController.showTossAgainRequester));
                t.RunFor(1f);
                return request;
            // Handles TossAgainRequestTwice: the first request is answered with OK and given two
            // seconds before the second one is sent, so a card that drifts between showings would
            // be caught.
            default:
                // The second request of a run stands where the first one did.
                t.StartDiceMode();
                t.Send(nameof(GameController.showTossAgainRequester));
                t.RunFor(1f);
                t.Send(nameof(GameController.requester_OK));
                t.RunFor(2f);
                t.Send(nameof(GameController.showTossAgainRequester));
                t.RunFor(1f);
                return request;
        }
    }
}
