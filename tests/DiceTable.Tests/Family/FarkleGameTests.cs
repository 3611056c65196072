/*
 * Plays Farkle games with fixed throws to check the rules of setting aside, hot dice, banking and
 * the last round, then lets seeded dice play whole games. A turn alternates between Throw and
 * SetAside until Bank or a farkle passes it on, and most tests follow that path step by step.
 * Games made by the Game helpers write to the shared _log, which is compared line by line or
 * handed to ScoreLines to check the totals.
 */
using DiceTable.Family;
using DiceTable.Family.Farkle;

namespace DiceTable.Tests.Family;

public sealed class FarkleGameTests
{
    private readonly List<string> _log = [];

    private FarkleGame Game(params string[] names) => Game(new FarkleRules(), names);

    private FarkleGame Game(FarkleRules rules, params string[] names) => new([.. names.Select(FamilySeat.Person)], rules, _log.Add);

    /// <summary>
    /// SetAside takes positions in the throw and not faces, so this selects a whole throw of six.
    /// </summary>
    private static readonly int[] AllSix = [0, 1, 2, 3, 4, 5];
    /// <summary>
    /// Only the 5 in front scores. It stays in front when the throw is cut to the dice left, so a
    /// throw of any length from one to six is worth 50.
    /// </summary>
    private static readonly int[] FiveAndMisses = [5, 2, 3, 4, 6, 6];

    [Fact]
    public void A_farkle_then_hot_dice_then_a_farkle_of_six_dice_loses_the_whole_turn()
    {
        var game = Game("Ann", "Bob");

        // Throw returns false on a farkle, and by then the turn has already passed to the next
        // seat.
        Assert.False(game.Throw([2, 3, 4, 6, 6, 2]));
        Assert.Equal(1, game.Current);
        Assert.Equal(FarklePhase.Throw, game.Phase);

        Assert.True(game.Throw([1, 5, 2, 3, 4, 6]));
        // With a throw on the table, something must be set aside before the turn can be banked.
        Assert.False(game.CanBank);
        Assert.Equal(1500, game.SetAside(AllSix));
        Assert.True(game.HotDice);
        Assert.Equal(6, game.DiceToThrow);
        Assert.True(game.CanBank);

        Assert.False(game.Throw([2, 2, 3, 3, 6, 4]));
        Assert.Equal(0, game.Current);
        Assert.Equal([0, 0], game.Totals);
        Assert.Equal(
        [
            "Farkle: Ann farkles, loses 0",
            "Farkle: Bob sets aside 1-5-2-3-4-6 for 1500",
            "Farkle: Bob farkles, loses 1500",
        ], _log);
    }

    [Fact]
    public void Hot_dice_after_two_set_asides_throw_six_again_and_the_turn_banks_all_of_it()
    {
        var game = Game("Ann");
        game.Throw([1, 1, 1, 2, 3, 4]);
        // The 2 adds nothing beside three 1s, so the whole selection has no points. The next call
        // gives the same 1s out of order, which is allowed.
        Assert.Null(game.Points([0, 1, 2, 3]));
        game.SetAside([2, 0, 1]);
        Assert.Equal(3, game.DiceToThrow);
        Assert.False(game.HotDice);
        game.Throw([5, 5, 5]);
        game.SetAside([0, 1, 2]);
        Assert.True(game.HotDice);
        // Three 2s make 200 and the two 5s 100; the 3 scores nothing and stays as the one die
        // left.
        game.Throw([5, 2, 5, 2, 2, 3]);
        Assert.False(game.HotDice);
        // Two 5s and three 2s set aside together: 300.
        Assert.Equal(300, game.SetAside([0, 1, 2, 3, 4]));
        Assert.Equal(1, game.DiceToThrow);
        game.Bank();
        Assert.Equal(
        [
            "Farkle: Ann sets aside 1-1-1 for 1000",
            "Farkle: Ann sets aside 5-5-5 for 500",
            "Farkle: Ann sets aside 5-2-5-2-2 for 300",
            "Farkle: Ann banks 1800, total 1800",
        ], _log);
        // Alone at the table and past nothing: the next turn is Ann's again.
        Assert.Equal(FarklePhase.Throw, game.Phase);
        Assert.Equal(6, game.DiceToThrow);
    }

    [Fact]
    public void A_selection_with_a_die_that_does_not_score_is_refused_and_changes_nothing()
    {
        var game = Game("Ann", "Bob");
        // A call at the wrong step throws InvalidOperationException, while a bad selection or a
        // wrong number of dice throws ArgumentException.
        Assert.Throws<InvalidOperationException>(() => game.SetAside([0]));
        game.Throw([1, 2, 3, 4, 6, 6]);
        Assert.Throws<ArgumentException>(() => game.SetAside([0, 1]));
        Assert.Throws<ArgumentException>(() => game.SetAside([0, 0]));
        Assert.Throws<ArgumentException>(() => game.SetAside([]));
        Assert.Throws<ArgumentException>(() => game.SetAside([6]));
        Assert.Equal((0, 6, FarklePhase.SetAside), (game.TurnPoints, game.DiceToThrow, game.Phase));
        Assert.Empty(_log);
        game.SetAside([0]);
        // One selection a throw: the next step is to throw or bank.
        Assert.Throws<InvalidOperationException>(() => game.SetAside([0]));
        // Throwing is the right step here, but only five dice are left, so six are refused.
        Assert.Throws<ArgumentException>(() => game.Throw([1, 2, 3, 4, 6, 6]));
    }

    [Theory]
    [InlineData(500, 450, false)]
    [InlineData(500, 500, true)]
    [InlineData(1000, 950, false)]
    [InlineData(0, 50, true)]
    public void The_first_bank_needs_the_set_points_in_that_turn_and_later_banks_need_none(int firstBank, int turnPoints, bool mayBank)
    {
        var game = Game(new FarkleRules(firstBank), "Ann");
        // For 450 points this takes nine 5s: six use up all the dice, hot dice bring six back, and
        // three more leave three to throw.
        PlayTurnTo(game, turnPoints);
        Assert.Equal(mayBank, game.CanBank);
        if (!mayBank)
        {
            Assert.Throws<InvalidOperationException>(game.Bank);
            // One more 5 lifts 450 to 500 and 950 to 1000, which is just enough. In these rows the
            // PlayTurnTo call below then finds the points reached and throws nothing.
            game.Throw(FiveAndMisses[..game.DiceToThrow]);
            game.SetAside([0]);
            PlayTurnTo(game, firstBank);
        }
        game.Bank();
        // On the board now: 50 may be banked.
        game.Throw([5, 2, 3, 4, 6, 6]);
        game.SetAside([0]);
        Assert.True(game.CanBank);
    }

    // Sets aside single 5s, one a throw, until the turn holds `points`.
    private static void PlayTurnTo(FarkleGame game, int points)
    {
        // The points rise in steps of 50, so a target that is no multiple of 50 would be overshot.
        // The turn must be at a step where throwing is allowed.
        while (game.TurnPoints < points)
        {
            game.Throw(FiveAndMisses[..game.DiceToThrow]);
            game.SetAside([0]);
        }
    }

    [Fact]
    public void Reaching_10000_gives_every_other_seat_one_last_turn_and_the_highest_total_wins()
    {
        var game = Game("Ann", "Bob", "Cy");
        // Six 1s are worth 8000, so Ann banks 16000 and starts the last round.
        SixOnes(game, times: 2);
        game.Bank();
        Assert.Equal(0, game.FinalRoundBy);
        Assert.Equal(1, game.Current);

        // Bob passes Ann in his last turn; that starts no new round.
        SixOnes(game, times: 3);
        game.Bank();
        Assert.False(game.IsOver);
        Assert.Equal(2, game.Current);

        // Cy's farkle uses up the last open turn and so ends the game without a bank.
        Assert.False(game.Throw([2, 3, 4, 6, 6, 2]));
        Assert.True(game.IsOver);
        Assert.Equal(FarklePhase.Over, game.Phase);
        Assert.Equal([16000, 24000, 0], game.Totals);
        Assert.Equal([1], game.Winners);
        Assert.False(game.CanThrow);
        Assert.Throws<InvalidOperationException>(() => game.Throw([1, 1, 1, 1, 1, 1]));
    }

    [Fact]
    public void Equal_totals_at_the_end_share_the_win_and_a_solo_game_ends_at_its_first_bank_past_the_target()
    {
        var game = Game("Ann", "Bob");
        SixOnes(game, times: 2);
        game.Bank();
        SixOnes(game, times: 2);
        game.Bank();
        Assert.Equal([0, 1], game.Winners);

        var solo = Game("Cy");
        // 8000 is short of the target, so the game goes on. The second bank makes 16000, and with
        // no other seat to give a last turn it ends at once.
        SixOnes(solo, times: 1);
        solo.Bank();
        Assert.False(solo.IsOver);
        SixOnes(solo, times: 1);
        solo.Bank();
        Assert.True(solo.IsOver);
        Assert.Equal([0], solo.Winners);
    }

    /// <summary>
    /// Leaves the turn unbanked for the caller. Using all six dice gives hot dice, which is why the
    /// next pass can throw six again.
    /// </summary>
    private static void SixOnes(FarkleGame game, int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.Throw([1, 1, 1, 1, 1, 1]);
            game.SetAside(AllSix);
        }
    }

    [Theory]
    [InlineData(ComputerLevel.Easy, ComputerLevel.Normal, 21)]
    [InlineData(ComputerLevel.Hard, ComputerLevel.Easy, 22)]
    [InlineData(ComputerLevel.Normal, ComputerLevel.Hard, 23)]
    [InlineData(ComputerLevel.Hard, ComputerLevel.Hard, 24)]
    public void Computer_seats_play_two_games_in_a_row_to_the_end_and_every_logged_score_is_right(ComputerLevel first, ComputerLevel second, int seed)
    {
        // One source serves both games, so the second continues the sequence and gets other
        // throws, while the seed keeps the run repeatable.
        var dice = new SeededDice(seed);
        for (int round = 0; round < 2; round++)
        {
            // The checker gets the whole log, so the first game's lines must not be counted with
            // the second's.
            _log.Clear();
            var game = new FarkleGame([FamilySeat.Computer(first, "One"), FamilySeat.Computer(second, "Two")], new FarkleRules(), _log.Add);
            ComputerTurns.PlayToEnd(game, dice);
            var totals = ScoreLines.CheckFarkle(_log);
            Assert.Equal([totals["One"], totals["Two"]], game.Totals);
            Assert.Contains(game.Totals, t => t >= 10_000);
            Assert.Equal(Standings.Winners(game.Totals), game.Winners);
        }
    }

    [Fact]
    public void A_person_and_a_computer_take_turns_to_the_end_and_every_logged_score_is_right()
    {
        var game = new FarkleGame([FamilySeat.Person("Ann"), FamilySeat.Computer(ComputerLevel.Normal, "Hal")], new FarkleRules(), _log.Add);
        var dice = new SeededDice(3);
        var computer = FarkleComputers.For(ComputerLevel.Normal);
        while (!game.IsOver)
        {
            // The seat is read afresh on each pass, because a farkle or a bank may have ended the
            // turn.
            if (game.Current == 1)
            {
                ComputerTurns.Play(game, computer, dice);
                continue;
            }
            // The person sets aside the best dice each throw and banks when allowed with three or fewer dice left.
            if (!game.Throw(dice.Throw(game.DiceToThrow))) continue;
            // Reached only after a scoring throw, so there is something to set aside. Without a
            // bank the seat stays the same, and the next pass throws the dice left.
            game.SetAside(FarkleScoring.Best(game.Thrown).Dice);
            if (game.CanBank && game.DiceToThrow <= 3) game.Bank();
        }
        var totals = ScoreLines.CheckFarkle(_log);
        Assert.Equal([totals["Ann"], totals["Hal"]], game.Totals);
    }
}
