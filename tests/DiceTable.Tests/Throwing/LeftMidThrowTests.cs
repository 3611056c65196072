/*
 * Brings a game to a chosen phase of a throw, leaves it, starts the same mode again and checks
 * that table, panels, history and coins are those of a fresh game. Start, BringTo and Leave are
 * the steps, and BringTo needs a started mode because it lays as many dice as are in play. Two
 * modes crossed with seven phases give fourteen cases. A second test leaves a winning coin throw
 * and stays in the main menu instead.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

// A throw belongs to the game that threw it: once that game is left, its watch, re-throw, reading and win check end
// without touching the table, even when a new game has started at once.
public sealed class LeftMidThrowTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string mode in new[] { "Dice", "Game" })
        {
            // Each name needs a matching case in BringTo: its switch has no default, so an unknown
            // phase would leave an untouched game and the test would pass without a throw.
            foreach (string phase in new[] { "in the air", "watch", "reading", "check", "re-throw", "asking", "judged" }) data.Add(mode, phase);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_game_left_mid_throw_leaves_nothing_behind_in_the_next_game(string mode, string phase)
    {
        using var run = new TableFixture(seed: 5);
        Start(run, mode);
        BringTo(run, phase);
        Leave(run);
        // No frame runs between leaving and starting, so routines of the old game that are still
        // pending meet the new one.
        Start(run, mode);

        // Long enough for a left-over reading to get through its second and a half of retries and
        // show up in the checks below.
        run.RunFor(5f);
        var game = run.Game;
        Assert.False(game.Table.Locked, "the new game is locked");
        Assert.False(game.Flow.Watching);
        Assert.False(game.Readings.OnTable);
        Assert.False(run.Shown(ScenePaths.NextPlayer));
        Assert.False(run.Shown(ScenePaths.Requester));
        Assert.Equal("", game.Requester.Method);
        for (int i = 0; i < game.antDices; i++)
        {
            // Dice lie at a height of about 0.1 on the table, so one that an old routine brought
            // back falls far short of 50.
            Assert.True(game.dice[i].Transform.LocalPosition.Y > 50f, "die " + i + " came back into view");
        }
        Assert.Equal(0, game.History.SeriesThrows);
        Assert.Equal("0", run.Text(ScenePaths.ThrowAmount));
        Assert.Equal("", run.Text(ScenePaths.HistoryLabel));
        Assert.Equal(0, game.History.Size);
        Assert.Equal(1, game.Round.Current);
        // Effects are found by name prefix and counted only while active; a hidden one may stay in
        // the scene.
        Assert.Equal(0, run.Scene.AllObjects().Count(o => o.Name.StartsWith(ScenePaths.WinEffect, StringComparison.Ordinal) && o.ActiveSelf));
        if (mode == "Game")
        {
            Assert.All(Enumerable.Range(1, game.Round.Players), p => Assert.Equal(game.coinsStartAmount, game.Round[p]));
        }
        else
        {
            Assert.Equal("", run.Text(ScenePaths.DiceModeResult));
            Assert.Equal("0 (0)", run.Text(ScenePaths.ScoreAmount));
        }

        // The new game throws at once and counts its own throw only.
        run.ThrowUp();
        // No frame has run since the swipe, so the throw must be accepted while its message is
        // handled.
        Assert.True(game.Readings.OnTable);
        Assert.True(run.WaitForThrowEnd(15f));
        // A throw that ends in the toss-again question has not been judged yet, so it is not in
        // the series count.
        if (mode == "Dice" && !run.AsksTossAgain) Assert.Equal(1, game.History.SeriesThrows);
    }

    [Fact]
    public void A_winning_coin_throw_left_during_its_check_pays_nobody_and_shows_no_button_over_the_main_menu()
    {
        using var run = new TableFixture();
        run.StartCoinGame();
        run.Judge(4, 4, 4);
        // Judge starts the win check without waiting for it, so the game is left half a second
        // into the check, before any payout may show.
        run.RunFor(0.5f);
        Leave(run);
        run.RunFor(3f);

        Assert.True(run.Shown(ScenePaths.MainMenu));
        Assert.False(run.Shown(ScenePaths.NextPlayer));
        Assert.All(Enumerable.Range(1, run.Game.Round.Players), p => Assert.Equal(run.Game.coinsStartAmount, run.Game.Round[p]));
        Assert.Equal(0, run.Scene.AllObjects().Count(o => o.Name.StartsWith(ScenePaths.WinEffect, StringComparison.Ordinal) && o.ActiveSelf));
        Assert.False(run.Game.Table.Locked);
    }

    private static void Start(TableFixture run, string mode)
    {
        if (mode == "Dice") run.StartDiceMode();
        else run.StartCoinGame();
        run.Frames(1);
    }

    private static void Leave(TableFixture run)
    {
        // Leaving takes two messages in this order: the exit button, then the Yes that confirms
        // it.
        run.Send(nameof(GameController.gameExitButton));
        run.Send(nameof(GameController.btn_Yes));
    }

    private static void BringTo(TableFixture run, string phase)
    {
        var game = run.Game;
        switch (phase)
        {
            case "in the air":
                run.ThrowUp();
                run.RunFor(0.5f);
                break;
            case "watch":
                run.ThrowUp();
                Assert.True(run.WaitUntilWatched(2f));
                run.RunFor(0.1f);
                break;
            case "reading":
                // One die on an edge: the reading retries for a second and a half before it asks for a re-throw.
                LayWithOneTilted(run);
                run.Scene.Sequences.Start(game.GameObject, game.showPlayerResults());
                // 0.7 s falls inside the 1.5 s of retries, so the game is left while the reading
                // is still undecided.
                run.RunFor(0.7f);
                break;
            case "check":
                // A win in either mode: all dice show the same face.
                run.Judge(Enumerable.Repeat(4, game.antDices).ToArray());
                run.RunFor(0.5f);
                break;
            case "asking":
                // With automatic re-throws off, the unreadable die raises the question instead;
                // the setting goes back on before the game is left, so the next game plays with
                // it.
                game.autoReToss = false;
                LayWithOneTilted(run);
                run.Scene.Sequences.Start(game.GameObject, game.showPlayerResults());
                Assert.True(run.RunUntil(() => run.Shown(ScenePaths.Requester), 3f));
                game.autoReToss = true;
                break;
            case "judged":
                // Waits for the check to end, which leaves either a free table or the Next Player
                // button on screen.
                run.JudgeAndWait(Enumerable.Repeat(4, game.antDices).ToArray());
                break;
            case "re-throw":
                LayWithOneTilted(run);
                run.Scene.Sequences.Start(game.GameObject, game.showPlayerResults());
                Assert.True(run.RunUntil(() => game.Flow.ReThrows > 0, 3f));
                run.RunFor(0.1f);
                break;
        }
    }

    private static void LayWithOneTilted(TableFixture run)
    {
        run.LayDice(Enumerable.Repeat(3, run.Game.antDices).ToArray());
        // Turned 45 degrees on each axis the die shows no face, and being kinematic it keeps that
        // pose. The frame after it lets the reading take in the new pose.
        run.Place(1, new Vector3(0f, 0.1f, 0.4f), new Vector3(45, 45, 45));
        run.Frames(1);
        // 0 means that no face is read; without it the phases built on this would test an ordinary
        // reading.
        Assert.Equal(0, run.Game.getDiceValue(1));
    }
}
