/*
 * Drives YachtGame through whole turns and games, with literal faces or seeded dice, and checks
 * the turn's state, the refused moves, the rounds, the winners and the log. Each test builds its
 * game through Game, which sends every log line to _log. The longer tests pass that list to
 * ScoreLines.CheckYacht, which scores the logged dice again and returns totals by seat name to
 * compare with the game's own. xUnit creates a new instance of the class for each test case, so
 * _log starts empty each time.
 */
using DiceTable.Family;
using DiceTable.Family.Yacht;

namespace DiceTable.Tests.Family;

public sealed class YachtGameTests
{
    private readonly List<string> _log = [];

    /// <summary>
    /// Games built within one test write to the same _log, so a test that plays a second game has
    /// to clear the list first.
    /// </summary>
    private YachtGame Game(params FamilySeat[] seats) => new(seats, _log.Add);

    private static readonly FamilySeat Ann = FamilySeat.Person("Ann");
    private static readonly FamilySeat Bob = FamilySeat.Person("Bob");

    [Fact]
    public void A_turn_has_three_throws_the_held_dice_keep_their_places_and_the_score_is_logged_with_the_dice()
    {
        var game = Game(Ann, Bob);
        Assert.False(game.Turn.CanHold);
        Assert.Null(game.Potential(YachtCategory.Choice));

        game.Throw([6, 2, 6, 3, 6]);
        // Hold takes one flag per place. Places 1 and 3 stay free, so the next throw brings just
        // two faces, which fill the free places in order: 6 goes to place 1 and 1 to place 3,
        // giving 6-6-6-1-6.
        game.Hold([true, false, true, false, true]);
        game.Throw([6, 1]);
        Assert.Equal([6, 6, 6, 1, 6], game.Turn.Dice);
        // SetHeld changes one place and leaves the earlier holds alone, so place 3 is the only die
        // left to throw.
        game.SetHeld(1, true);
        game.Throw([2]);
        Assert.Equal([6, 6, 6, 2, 6], game.Turn.Dice);
        Assert.Equal(3, game.Turn.Throws);

        // No fourth throw and no holding after the third.
        Assert.Throws<InvalidOperationException>(() => game.Throw([6]));
        Assert.Throws<InvalidOperationException>(() => game.SetHeld(3, true));
        Assert.Equal(24, game.Potential(YachtCategory.FourOfAKind));

        Assert.Equal(24, game.Score(YachtCategory.FourOfAKind));
        Assert.Equal("Yacht: Ann scores 24 in FourOfAKind with 6-6-6-2-6", Assert.Single(_log));

        // The next seat's turn starts afresh: nothing held, nothing thrown, and Ann's card keeps its score.
        Assert.Equal(1, game.Current);
        Assert.Equal(0, game.Turn.Throws);
        Assert.All(game.Turn.Held, h => Assert.False(h));
        Assert.Equal(5, game.Turn.DiceToThrow);
        Assert.Equal(24, game.Cards[0][YachtCategory.FourOfAKind]);
    }

    /// <summary>
    /// Two dice are free here, so the rows are a face below 1, a face above 6, one face too few and
    /// one too many. The first two rows begin with a valid 3: if faces were stored before all were
    /// checked, place 3 would change from 4 to 3 and the dice comparison would fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 0 })]
    [InlineData(new[] { 3, 7 })]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 3, 3, 3 })]
    public void A_throw_the_turn_cannot_take_changes_nothing(int[] faces)
    {
        var game = Game(Ann);
        game.Throw([1, 2, 3, 4, 5]);
        game.Hold([true, true, true, false, false]);

        Assert.ThrowsAny<ArgumentException>(() => game.Throw(faces));

        Assert.Equal([1, 2, 3, 4, 5], game.Turn.Dice);
        Assert.Equal(1, game.Turn.Throws);
    }

    [Fact]
    public void A_hold_for_other_than_five_dice_is_refused_and_holds_nothing()
    {
        var game = Game(Ann);
        game.Throw([1, 2, 3, 4, 5]);
        // Four flags for five dice must be refused as a whole; the check below would catch the
        // first four being applied before the exception.
        Assert.Throws<ArgumentException>(() => game.Hold([true, true, true, true]));
        Assert.All(game.Turn.Held, h => Assert.False(h));
    }

    [Fact]
    public void A_category_is_scored_once_and_only_after_a_throw()
    {
        var game = Game(Ann);
        Assert.False(game.CanScore(YachtCategory.Choice));
        Assert.Throws<InvalidOperationException>(() => game.Score(YachtCategory.Choice));
        game.Throw([1, 2, 3, 4, 5]);
        game.Score(YachtCategory.Choice);
        // With a single seat, scoring brings the turn straight back to Ann. This new throw
        // matters: without it CanScore would be false merely because nothing was thrown, not
        // because Choice is filled.
        game.Throw([1, 2, 3, 4, 5]);
        Assert.False(game.CanScore(YachtCategory.Choice));
        Assert.Throws<InvalidOperationException>(() => game.Score(YachtCategory.Choice));
        // A zero is a score like any other.
        Assert.Equal(0, game.Score(YachtCategory.Yacht));
        Assert.Equal(0, game.Cards[0][YachtCategory.Yacht]);
    }

    [Fact]
    public void Twelve_rounds_end_the_game_and_equal_totals_share_the_win()
    {
        var game = Game(Ann, Bob);
        foreach (var category in YachtScoring.Categories)
        {
            // The round goes up only after both seats have scored, and the comparison relies on
            // Categories running in enum order from 0.
            Assert.Equal((int)category + 1, game.Round);
            for (int seat = 0; seat < 2; seat++)
            {
                Assert.False(game.IsOver);
                Assert.Empty(game.Winners);
                // Both seats score the same dice in the same categories, so they tie at 57: 9 in
                // Threes, 10 in Fives, 19 in Full House and 19 in Choice.
                game.Throw([3, 3, 3, 5, 5]);
                game.Score(category);
            }
        }
        Assert.True(game.IsOver);
        Assert.Equal(24, _log.Count);
        Assert.Equal(game.Totals[0], game.Totals[1]);
        Assert.Equal([0, 1], game.Winners);
        Assert.Throws<InvalidOperationException>(() => game.Throw([1, 1, 1, 1, 1]));
        Assert.Equal(ScoreLines.CheckYacht(_log)["Ann"], game.Totals[0]);
    }

    [Fact]
    public void The_higher_total_wins_alone()
    {
        var game = Game(Ann, Bob);
        foreach (var category in YachtScoring.Categories)
        {
            // The seats alternate, so Ann gets the five 2s and Bob 1-2-3-4-6 in each round. Ann
            // ends on 78 (10 Twos, 8 Four of a Kind, 10 Choice, 50 Yacht) and Bob on 32 (16 in the
            // number boxes, 16 Choice).
            game.Throw([2, 2, 2, 2, 2]);
            game.Score(category);
            game.Throw([1, 2, 3, 4, 6]);
            game.Score(category);
        }
        Assert.Equal([0], game.Winners);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_person_and_a_computer_take_turns_to_the_end_and_every_logged_score_is_right(int seed)
    {
        var game = Game(Ann, FamilySeat.Computer(ComputerLevel.Hard, "Hal"));
        var dice = new SeededDice(seed);
        var computer = YachtComputers.For(ComputerLevel.Hard);
        while (!game.IsOver)
        {
            // The person throws once and scores the first empty category; the computer plays its own turn.
            Assert.Equal(0, game.Current);
            game.Throw(dice.Throw(5));
            // First cannot run out of categories: the game is not over and it is Ann's turn, so
            // her card still has an empty one.
            game.Score(game.Cards[0].EmptyCategories.First());
            Assert.Equal(1, game.Current);
            // Play must finish the computer's turn, score included, or the check for seat 0 at the
            // top of the loop fails.
            ComputerTurns.Play(game, computer, dice);
        }
        var totals = ScoreLines.CheckYacht(_log);
        Assert.Equal([totals["Ann"], totals["Hal"]], game.Totals);
        Assert.Equal(24, _log.Count);
    }

    [Theory]
    [InlineData(ComputerLevel.Easy, ComputerLevel.Normal, 11)]
    [InlineData(ComputerLevel.Hard, ComputerLevel.Easy, 12)]
    [InlineData(ComputerLevel.Normal, ComputerLevel.Hard, 13)]
    public void Computer_seats_play_two_games_in_a_row_to_the_end_and_every_logged_score_is_right(ComputerLevel first, ComputerLevel second, int seed)
    {
        var dice = new SeededDice(seed);
        for (int round = 0; round < 2; round++)
        {
            // The second game uses the same seat names, and CheckYacht rejects a category scored
            // twice by one name, so the first game's lines have to go.
            _log.Clear();
            var game = Game(FamilySeat.Computer(first, "One"), FamilySeat.Computer(second, "Two"), FamilySeat.Computer(first, "Three"));
            ComputerTurns.PlayToEnd(game, dice);
            var totals = ScoreLines.CheckYacht(_log);
            // Three seats fill twelve categories each, one line per score.
            Assert.Equal(36, _log.Count);
            Assert.Equal([totals["One"], totals["Two"], totals["Three"]], game.Totals);
            Assert.All(game.Cards, card => Assert.True(card.IsComplete));
        }
    }
}
