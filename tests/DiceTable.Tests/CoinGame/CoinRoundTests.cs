using DiceTable.Game;

namespace DiceTable.Tests.CoinGame;

public sealed class CoinRoundTests
{
    private static CoinRound Dealt(int players, int amount)
    {
        var round = new CoinRound { Players = players };
        round.Seat(4);
        round.Deal(amount);
        return round;
    }

    // Whose turn follows whose, from a new game's first turn on, for every number of players the table seats.
    [Theory]
    [InlineData(2, new[] { 1, 2, 1, 2, 1 })]
    [InlineData(3, new[] { 1, 2, 3, 1, 2 })]
    [InlineData(4, new[] { 1, 2, 3, 4, 1 })]
    public void The_turn_goes_round_the_players_and_back_to_the_first(int players, int[] turns)
    {
        var round = Dealt(players, 100);
        round.Begin();
        var previous = new List<int>();
        var seen = new List<int>();
        foreach (var _ in turns)
        {
            previous.Add(round.PassTurn());
            seen.Add(round.Current);
        }
        Assert.Equal(turns, seen);
        Assert.Equal([0, .. turns[..^1]], previous);
    }

    [Fact]
    public void A_new_game_starts_again_at_the_first_player()
    {
        var round = Dealt(3, 100);
        round.PassTurn();
        round.PassTurn();
        round.Begin();
        Assert.Equal(0, round.Current);
        Assert.Equal(0, round.PassTurn());
        Assert.Equal(1, round.Current);
    }

    // The player whose turn it is takes the stake from each other player; the others' seats keep nothing beyond
    // the players in the game.
    [Theory]
    [InlineData(2, 1, 10, new[] { 110, 90, 0, 0 })]
    [InlineData(3, 2, 5, new[] { 95, 110, 95, 0 })]
    [InlineData(4, 4, 10, new[] { 90, 90, 90, 130 })]
    [InlineData(4, 1, 0, new[] { 100, 100, 100, 100 })]
    // A negative stake set for the coin game pays the others instead.
    [InlineData(3, 1, -5, new[] { 90, 105, 105, 0 })]
    public void The_current_player_takes_the_stake_from_everyone_else(int players, int current, int stake, int[] after)
    {
        var round = Dealt(players, 100);
        for (int p = 0; p < current; p++) round.PassTurn();
        round.PayCurrent(stake);
        Assert.Equal([0, .. after], round.Coins);
    }

    // Totals stop at the ends of a 32-bit number, however far a win pushes them, and come back from there.
    [Theory]
    [InlineData(int.MaxValue - 5, int.MinValue + 5, 9_999_999, int.MaxValue, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, 1, int.MaxValue, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1, int.MaxValue - 1, int.MinValue + 1)]
    [InlineData(0, 0, int.MaxValue, int.MaxValue, -int.MaxValue)]
    [InlineData(0, 0, int.MinValue, int.MinValue, int.MaxValue)]
    public void Coin_totals_saturate_at_the_limits(int winner, int loser, int stake, int winnerAfter, int loserAfter)
    {
        var round = Dealt(2, 0);
        round.PassTurn();
        round[1] = winner;
        round[2] = loser;
        round.PayCurrent(stake);
        Assert.Equal((winnerAfter, loserAfter), (round[1], round[2]));
    }

    [Fact]
    public void A_gain_beyond_a_32_bit_number_stops_at_its_end()
    {
        var round = Dealt(3, int.MaxValue - 1);
        round.PassTurn();
        round.PayCurrent(int.MaxValue);
        // The winner's gain (twice the stake) is more than a 32-bit number holds.
        Assert.Equal([0, int.MaxValue, -1, -1, 0], round.Coins);
    }
}
