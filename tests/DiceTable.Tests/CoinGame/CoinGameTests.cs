/*
 * Feeds chosen dice faces to a running table through Judge and JudgeAndWait, then checks what the
 * game makes of them: coins, whose turn it is, the table lock, the history and the on-screen
 * labels. In the coin game a pattern moves coins and holds the turn until the next-player button
 * is pressed, while a throw without one passes the turn by itself. Dice mode records its throws
 * and leaves the coins alone. Judge returns before the verdict, so tests that use it step the
 * clock themselves to look at, or disturb, the dice in between.
 */
using DiceTable.Content;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.CoinGame;

public sealed class CoinGameTests
{
    /// <summary>
    /// Green marks the field of the player whose turn it is, grey the others.
    /// </summary>
    private static readonly Color32 Green = new(50, 170, 50, 150);
    private static readonly Color32 Grey = new(0, 0, 0, 150);

    /// <summary>
    /// The preferences are handed to the fixture so that they are stored before the game starts
    /// from them. The caller owns the returned table and must dispose it.
    /// </summary>
    private static TableFixture CoinGame(int players, int startCoins = 100)
    {
        var run = new TableFixture(stored: prefs =>
        {
            prefs.SetInt("Players", players);
            prefs.SetInt("coinsStartAmount", startCoins);
        });
        run.StartCoinGame();
        return run;
    }

    private static string Coins(TableFixture run, int player) => run.Coins(player);

    private static string Field(int player) => "Player" + player + "/Player-Offset/SlicedSprite (InputField-White)";

    [Fact]
    public void Three_of_a_kind_takes_twice_the_stake_from_everyone_and_waits_for_the_next_player_button()
    {
        using var run = CoinGame(3);
        Assert.Equal(1, run.Game.Round.Current);

        run.JudgeAndWait(4, 4, 4);

        // The stake is 5 here, so three of a kind takes 10 from each of the two others: 100 + 20 =
        // 120 for the winner and 90 for the rest.
        Assert.Equal(["120", "90", "90"], new[] { Coins(run, 1), Coins(run, 2), Coins(run, 3) });
        Assert.True(run.Shown(ScenePaths.NextPlayer));
        Assert.True(run.Game.Table.Locked);
        // Far longer than a turn without a win needs to pass, to show that after a win only the
        // button moves the game on.
        run.RunFor(5f);
        Assert.Equal(1, run.Game.Round.Current);
        Assert.True(run.Game.Table.Locked);

        run.Host.Press(ScenePaths.NextPlayerButton);

        Assert.False(run.Shown(ScenePaths.NextPlayer));
        Assert.Equal(2, run.Game.Round.Current);
        Assert.False(run.Game.Table.Locked);
        Assert.Equal(Green, run.SpriteColor(Field(2)));
        Assert.Equal(Grey, run.SpriteColor(Field(1)));
        // After a win the next player starts with the dice off the table.
        Assert.False(run.Game.Readings.OnTable);
        // Dice taken off the table are parked high above it, so their height tells them from dice
        // still lying there.
        Assert.All(run.Game.dice, d => Assert.True(d.Transform.LocalPosition.Y > 50f));
    }

    [Fact]
    public void A_run_in_any_order_takes_the_stake_once_from_each_other_player()
    {
        using var run = CoinGame(3);
        // A throw without a pattern hands the turn to player 2, so the win below must go to the
        // current player and not simply to the first.
        run.JudgeAndWait(1, 1, 3);
        run.RunUntil(() => run.Game.Round.Current == 2);

        run.JudgeAndWait(6, 4, 5);

        // A run takes the stake of 5 once from each: 100 + 5 + 5 = 110 against 95. The faces 6, 4,
        // 5 are out of order on purpose.
        Assert.Equal(["95", "110", "95"], new[] { Coins(run, 1), Coins(run, 2), Coins(run, 3) });
        Assert.True(run.Shown(ScenePaths.NextPlayer));
    }

    /// <summary>
    /// Near misses: a pair with an odd die, even steps of two, and two neighbours followed by a
    /// gap.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(1, 3, 5)]
    [InlineData(6, 5, 3)]
    public void A_throw_without_a_pattern_wins_nothing_and_passes_the_turn_a_second_later(int a, int b, int c)
    {
        using var run = CoinGame(3);
        run.Judge(a, b, c);

        // Re-read and line-up take a second; the turn passes one second after the check.
        run.RunFor(1.5f);
        Assert.Equal(1, run.Game.Round.Current);
        Assert.Equal(Green, run.SpriteColor(Field(1)));
        Assert.True(run.Game.Table.Locked);

        // 2.5 s after the judging began, past the check at about 1 s and the one-second wait after
        // it.
        run.RunFor(1.0f);
        Assert.Equal(2, run.Game.Round.Current);
        Assert.Equal(Green, run.SpriteColor(Field(2)));
        Assert.Equal(Grey, run.SpriteColor(Field(1)));
        Assert.False(run.Game.Table.Locked);
        Assert.Equal(["100", "100", "100"], new[] { Coins(run, 1), Coins(run, 2), Coins(run, 3) });
        Assert.False(run.Shown(ScenePaths.NextPlayer));
        // The dice stay lined up for the next player's swipe.
        Assert.True(run.Game.Readings.OnTable);
    }

    [Fact]
    public void The_last_player_passes_to_the_first()
    {
        using var run = CoinGame(4);
        // Three throws without a pattern move the turn from player 1 to player 4.
        for (int turn = 0; turn < 3; turn++)
        {
            run.JudgeAndWait(1, 2, 6);
        }
        Assert.Equal(4, run.Game.Round.Current);

        run.JudgeAndWait(1, 2, 6);

        Assert.Equal(1, run.Game.Round.Current);
        Assert.Equal(Green, run.SpriteColor(Field(1)));
        Assert.Equal(Grey, run.SpriteColor(Field(4)));
    }

    [Fact]
    public void Coins_go_below_zero_and_show_as_negative_numbers()
    {
        using var run = CoinGame(2, startCoins: 3);
        // Twice the stake is 10, more than the 3 coins player 2 holds: 3 - 10 = -7, and player 1
        // gets the full 10. The round is indexed by player number, starting at 1.
        run.JudgeAndWait(2, 2, 2);

        Assert.Equal("13", Coins(run, 1));
        Assert.Equal("-7", Coins(run, 2));
        Assert.Equal(-7, run.Game.Round[2]);
    }

    [Fact]
    public void A_win_spawns_the_effect_that_removes_itself()
    {
        using var run = CoinGame(2);
        // The final count is compared with this one and not with zero, so an effect object already
        // in the scene does not disturb the test.
        int before = run.Scene.AllObjects().Count(o => o.Name == ScenePaths.WinEffect);

        run.JudgeAndWait(3, 3, 3);

        var effects = run.Scene.AllObjects().Where(o => o.Name == ScenePaths.WinEffect && o.ActiveInHierarchy).ToList();
        var effect = Assert.Single(effects);
        Assert.Equal(System.Numerics.Vector3.Zero, effect.Transform.Position);
        run.RunFor(3f);
        Assert.Equal(before, run.Scene.AllObjects().Count(o => o.Name == ScenePaths.WinEffect));
    }

    [Fact]
    public void A_re_read_that_differs_is_logged_once_per_die_and_adds_a_second()
    {
        using var run = CoinGame(2);
        run.Judge(1, 2, 6);
        // Line-up and straightening are over after 0.7 s; the re-read comes at 1.0 s.
        run.RunFor(0.75f);
        // Changed between the line-up and the re-read at 1.0 s, in the die's own place, so that
        // only its face differs from the first reading.
        run.LayDie(0, 5, run.Game.dice[0].Transform.Position);
        run.Host.Frame();

        run.RunFor(1.0f);
        var warning = Assert.Single(run.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("DICE re-read", StringComparison.Ordinal));
        Assert.Equal("DICE re-read: diceValue[0]=1 , getDiceValue(0)=5", warning.Text);

        // 2, 5, 6 is no win either: the turn passes a second later than without the re-read.
        run.RunFor(1.0f);
        // About 2.75 s in, when the turn would have passed at about 2 s without the differing
        // re-read. It passes at about 3 s, before the next check at about 3.55 s.
        Assert.Equal(1, run.Game.Round.Current);
        run.RunFor(0.8f);
        Assert.Equal(2, run.Game.Round.Current);
    }

    [Fact]
    public void A_die_that_reads_nothing_in_the_re_read_asks_for_a_new_throw()
    {
        using var run = CoinGame(2);
        run.Game.autoReToss = false;
        // Three fours would win, so the unchanged coins below prove that the first reading alone
        // pays nothing.
        run.Judge(4, 4, 4);
        run.RunFor(0.75f);
        // Tilted on an edge: no face points up.
        run.Game.dice[1].Transform.EulerAnglesWorld = new System.Numerics.Vector3(45, 45, 45);
        run.RunFor(1f);

        Assert.True(run.Shown(ScenePaths.Requester));
        Assert.Equal(["100", "100"], new[] { Coins(run, 1), Coins(run, 2) });
        Assert.Equal(1, run.Game.Round.Current);
    }

    [Theory]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 3, 3 })]
    [InlineData(new[] { 2, 3, 4, 5 })]
    public void Dice_mode_counts_and_records_a_pattern_but_moves_no_coins(int[] faces)
    {
        // The number of dice in play follows the length of the case, so each case is judged with
        // exactly its own dice.
        using var run = new TableFixture(stored: p => p.SetInt("antDicesOnlyDices", faces.Length));
        run.StartDiceMode();
        Assert.Equal(faces.Length, run.Game.antDices);
        int effects = run.Scene.AllObjects().Count(o => o.Name == ScenePaths.WinEffect);

        run.JudgeAndWait(faces);

        Assert.Equal(1, run.Game.History.SeriesThrows);
        Assert.Equal("1", run.Text(ScenePaths.ThrowAmount));
        // The label lists the faces in ascending order with their sum, for example 2+3+4+5=14.
        Assert.Equal(string.Join("+", faces.Order()) + "=" + faces.Sum(), run.Text(Game.Game.HistoryLabelPath));
        Assert.All(run.Game.Round.Coins, c => Assert.Equal(0, c));
        Assert.False(run.Shown(ScenePaths.NextPlayer));
        Assert.Equal(effects, run.Scene.AllObjects().Count(o => o.Name == ScenePaths.WinEffect));
        Assert.False(run.Game.Table.Locked);
    }

    [Fact]
    public void Ending_a_series_is_refused_while_the_table_is_locked_or_a_toss_again_is_pending()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.JudgeAndWait(1, 2, 3, 4);
        string history = run.Text(Game.Game.HistoryLabelPath);

        // Each obstacle is tried alone: first the table lock, which is lifted again, then dice
        // kept for another toss. Either one must leave the series and its history untouched.
        run.Game.Table.Set(TableHold.Throw, true);
        run.Send(nameof(GameController.diceTurnOverBtn));
        run.Game.Table.Set(TableHold.Throw, false);
        run.Game.Flow.KeepReadDice();
        run.Send(nameof(GameController.diceTurnOverBtn));
        Assert.Equal(1, run.Game.History.SeriesThrows);
        Assert.Equal(history, run.Text(Game.Game.HistoryLabelPath));

        run.Game.Flow.ReleaseKept();
        // The same message now ends the series, so the two refusals above came from the lock and
        // the kept dice.
        run.Send(nameof(GameController.diceTurnOverBtn));
        Assert.Equal(0, run.Game.History.SeriesThrows);
        Assert.Equal("0", run.Text(ScenePaths.ThrowAmount));
        Assert.Equal("0 (0)", run.Text(ScenePaths.ScoreAmount));
        Assert.False(run.Game.Readings.OnTable);
    }

    [Fact]
    public void Setting_the_dice_in_play_switches_the_die_objects()
    {
        using var run = new TableFixture();
        run.Send(nameof(GameController.setAntDices), 2);
        Assert.Equal(2, run.Game.antDices);
        // The dice in play are the first ones of the array; the remaining objects are switched off
        // but stay in it.
        Assert.Equal([true, true, false, false, false, false], run.Game.dice.Select(d => d.ActiveSelf));
    }
}
