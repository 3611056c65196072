/*
 * Resets the preferences in the middle of a four-player coin game and checks that the running
 * round keeps its seats and coins, while the default player count and start amount take over once
 * the game is left.
 */
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.CoinGame;

public sealed class ResetDuringCoinGameTests
{
    [Fact]
    public void A_preference_reset_during_a_coin_game_leaves_it_its_seats_and_amounts_and_the_defaults_come_when_it_is_left()
    {
        using var t = new TableFixture();
        t.Send(nameof(GameController.playMode_PlayGame));
        t.Send(nameof(GameController.addPlayer_button));
        t.Send(nameof(GameController.addPlayer_button));
        t.Send(nameof(GameController.setPlayerNames_OK));
        t.Frames(2);
        Assert.Equal(4, t.Game.Round.Players);
        // Read before the reset, so the sum further down is compared with the amount that was
        // dealt.
        int start = t.Game.coinsStartAmount;

        t.Send(nameof(GameController.preferencesReset));
        // All four still take their turns, and the coins still add up to what the game dealt.
        Assert.Equal(4, t.Game.Round.Players);
        // Three throws carry the turn from player 1 to player 4, the last seat added.
        for (int turn = 0; turn < 3; turn++) t.JudgeAndWait(1, 3, 6);
        Assert.Equal(4, t.Game.Round.Current);
        Assert.Equal(4 * start, Enumerable.Range(1, 4).Sum(p => t.Game.Round[p]));

        t.Send(nameof(GameController.exitGame));
        Assert.Equal(DiceTable.Game.PrefKeys.Players.Default, t.Game.Round.Players);
        Assert.Equal(DiceTable.Game.PrefKeys.CoinsStartAmount.Default, t.Game.coinsStartAmount);
    }
}
