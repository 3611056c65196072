/*
 * Plays Yacht and Farkle on the real table with people and computers in the seats, and checks turn
 * order, leaving mid-throw, and how a kept game is resumed, set aside or forgotten. Games start
 * through FamilyTableFixture.Start; the tests then run frames until a condition on the model or
 * the table holds, and PlayPersonYachtTurn drives one whole human turn. The model's log lines are
 * put through ScoreLines as a second reckoning of the scores. Tests that need a kept game pass
 * _dir to the fixture, and two fixtures on the same directory stand for two runs of the program.
 */
using DiceTable.Content;
using DiceTable.Family.Yacht;
using DiceTable.Tests.Family;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.FamilyTable;

/// <summary>A person's turns on the real table between the computer's: swipes, holds in the hold row, a category tapped; leaving mid-throw; the kept game.</summary>
public sealed class PersonTurnsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each test its own directory. It
    /// is only named here, not created, which is why Dispose looks whether it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-family-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    // A person's whole Yacht turn: throw, hold the two highest dice, throw, score the best empty category by its button.
    private static void PlayPersonYachtTurn(TableFixture table)
    {
        var yacht = table.Game.Yacht!;
        table.ThrowUp();
        // Waits for the model's count and for the table's unlocking, because the next steps press
        // dice and throw again.
        Assert.True(table.RunUntil(() => yacht.Turn.Throws == 1 && !table.Game.Table.Locked, 30f), "the first throw was not judged");
        // Holding goes through the table's press, as a tap or a number key does.
        var highest = Enumerable.Range(0, 5).OrderByDescending(p => yacht.Turn.Dice[p]).Take(2).Select(p => table.Game.dice.ToList()
            .FindIndex(d => d.GetComponent<DiceTable.Game.Die_d6>()!.value == yacht.Turn.Dice[p])).Distinct().ToList();
        // The list holds indexes of table dice, found by matching a model value to the first table
        // die that shows it. With 6-6-3-2-1 both sixes find the same die, and Distinct leaves one
        // entry, so that die is not pressed twice.
        foreach (int die in highest) table.Game.PressTableDie(die);
        table.Frames(2);
        // Read from the hold row rather than assumed to be 2, since a pair at the top gives only
        // one held die.
        int held = table.Game.Hold.Count;
        Assert.Equal(highest.Count, held);
        table.ThrowUp();
        Assert.True(table.RunUntil(() => yacht.Turn.Throws == 2 && !table.Game.Table.Locked, 30f), "the second throw was not judged");
        // The model's own flags must agree in number with the hold row once the second throw has
        // been judged.
        Assert.Equal(held, yacht.Turn.Held.Count(h => h));
        // Needs a card with an empty category left, or First throws. Among equal points the card's
        // order decides, as the sort is stable.
        var best = yacht.Cards[yacht.Current].EmptyCategories.OrderByDescending(c => yacht.Potential(c)).First();
        var button = table.Obj(ScenePaths.FamilyInfo + "/" + ScenePaths.YachtCard + "/" + ScenePaths.YachtRow(best.ToString()) + "/" + ScenePaths.YachtCategoryButton);
        // The button travels with the message as its argument, so scoreYacht is handed the row
        // that was tapped.
        table.Scene.Messages.Send(table.Game.GameObject, nameof(GameController.scoreYacht), button);
    }

    /// <summary>
    /// Two rounds of two seats make four ended turns, and the model must log exactly one line for
    /// each.
    /// </summary>
    [Fact]
    public void A_persons_yacht_turns_go_between_the_computers_and_a_swipe_in_the_computers_turn_throws_nothing()
    {
        using var table = FamilyTableFixture.WithSeats(["person:Ann", "computer:normal:Hal"]);
        FamilyTableFixture.Start(table, nameof(GameController.startYacht));
        var yacht = table.Game.Yacht!;
        for (int round = 1; round <= 2; round++)
        {
            Assert.Equal(0, yacht.Current);
            PlayPersonYachtTurn(table);
            // No frame runs between the scoring message and this check, so the turn has to pass
            // within scoreYacht itself.
            Assert.Equal(1, yacht.Current);
            // The computer's turn: the person's swipe is refused while it plays.
            table.RunFor(0.1f);
            // Counted before the swipe, so a throw the swipe caused would add to the computer's
            // own and could push the difference over MaxThrows.
            int judged = table.Game.FamilyJudgedThrows;
            table.ThrowUp();
            Assert.True(table.RunUntil(() => yacht.Current == 0, 120f), "the computer's turn did not end");
            Assert.True(table.Game.FamilyJudgedThrows - judged <= YachtTurn.MaxThrows);
        }
        var lines = FamilyTableFixture.ModelLines(table, "Yacht");
        Assert.Equal(4, lines.Count);
        var totals = ScoreLines.CheckYacht(lines);
        // CheckYacht gives totals by seat name from the log lines, and seat 0 is Ann.
        Assert.Equal(yacht.Totals[0], totals["Ann"]);
        Assert.Empty(table.Errors);
    }

    /// <summary>
    /// Computers sit in both seats, so the dice are thrown without any input from the test.
    /// </summary>
    [Fact]
    public void Leaving_during_a_computers_throw_leaves_the_next_game_its_own_dice_and_turns()
    {
        using var table = FamilyTableFixture.WithSeats(["computer:easy:Eve", "computer:hard:Hal"]);
        FamilyTableFixture.Start(table, nameof(GameController.startYacht));
        // Leaving has to happen while a throw is still being watched, for that is when a late
        // result could reach the next game.
        Assert.True(table.RunUntil(() => table.Game.Flow.Watching, 20f), "the computer did not throw");
        table.Send(nameof(GameController.exitGame));
        table.Frames(2);
        Assert.Null(table.Game.Yacht);
        // Taken after leaving and compared again at the end: a Yacht line written during the
        // Farkle game would raise the count.
        int yachtLines = FamilyTableFixture.ModelLines(table, "Yacht").Count;

        FamilyTableFixture.Start(table, nameof(GameController.startFarkle));
        var farkle = table.Game.Farkle!;
        Assert.Equal(0, farkle.Current);
        // A Farkle turn ends in either a bank or a farkle, so four such lines mean two full rounds
        // of two seats.
        Assert.True(table.RunUntil(() => FamilyTableFixture.ModelLines(table, "Farkle").Count(l => l.Contains(" banks ") || l.Contains(" farkles")) >= 4, 300f));
        Assert.Equal(yachtLines, FamilyTableFixture.ModelLines(table, "Yacht").Count);
        table.Send(nameof(GameController.exitGame));
        // The left game's throw wrote nothing into the new one: its lines up to the last ended turn add up.
        var farkleLines = FamilyTableFixture.ModelLines(table, "Farkle");
        // The exit may cut a turn short after some dice were set aside. Take(last + 1) keeps the
        // lines up to and including the last ended turn and drops that tail.
        int last = farkleLines.FindLastIndex(l => l.Contains(" banks ") || l.Contains(" farkles"));
        ScoreLines.CheckFarkle(farkleLines.Take(last + 1));
        Assert.Empty(table.Errors);
    }

    [Fact]
    public void A_game_kept_when_the_window_closes_is_offered_at_the_next_start_and_goes_on_at_its_turn()
    {
        int[] scored;
        // The block disposes the first fixture, which stands for closing the window, before the
        // second opens the same directory.
        using (var first = FamilyTableFixture.WithSeats(["person:Ann", "computer:easy:Eve"], dataDirectory: _dir))
        {
            FamilyTableFixture.Start(first, nameof(GameController.startYacht));
            PlayPersonYachtTurn(first);
            Assert.True(first.RunUntil(() => first.Game.Yacht!.Current == 0, 120f));
            // Copied out, because the first table is gone by the time the totals are compared.
            scored = [.. first.Game.Yacht!.Totals];
        }
        using var second = FamilyTableFixture.WithSeats(["person:Ann", "computer:easy:Eve"], dataDirectory: _dir);
        // Sent alone instead of through Start, because a question is expected here and not the
        // names screen that Start confirms.
        second.Send(nameof(GameController.startYacht));
        second.Frames(1);
        Assert.True(second.Shown(ScenePaths.YesNo));
        second.Send(nameof(GameController.btn_Yes));
        second.Frames(2);
        var yacht = second.Game.Yacht!;
        Assert.Equal(scored, yacht.Totals);
        // Both seats have scored once, so play goes on in round 2 at seat 0.
        Assert.Equal(2, yacht.Round);
        Assert.Equal(0, yacht.Current);
        Assert.Equal(["Ann", "Eve"], yacht.Seats.Select(s => s.Name));
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void A_damaged_kept_game_is_set_aside_and_the_names_screen_opens()
    {
        Directory.CreateDirectory(_dir);
        // The JSON breaks off inside an array, so it cannot be parsed.
        File.WriteAllText(Path.Combine(_dir, DiceTable.Family.Saving.FamilySaveFile.FileName), "{ \"Yacht\": { \"Seats\": [");
        using var table = FamilyTableFixture.WithSeats(["person:Ann"], dataDirectory: _dir);
        table.Send(nameof(GameController.startYacht));
        table.Frames(1);
        Assert.False(table.Shown(ScenePaths.YesNo));
        Assert.True(table.Shown(ScenePaths.PlayerNames));
        Assert.False(File.Exists(Path.Combine(_dir, DiceTable.Family.Saving.FamilySaveFile.FileName)));
        Assert.Contains(table.Log.Lines, l => l.Level == DiceTable.Engine.Logging.LogLevel.Warning && l.Text.Contains("Saved family game"));
    }

    [Fact]
    public void Escape_asks_before_leaving_a_family_game_and_its_yes_forgets_the_kept_game()
    {
        using var table = FamilyTableFixture.WithSeats(["person:Ann", "computer:easy:Eve"], dataDirectory: _dir);
        FamilyTableFixture.Start(table, nameof(GameController.startFarkle));
        string kept = Path.Combine(_dir, DiceTable.Family.Saving.FamilySaveFile.FileName);
        // The file is there as soon as the game has started, before a throw.
        Assert.True(File.Exists(kept));
        table.Send(nameof(GameController.OnBackKey));
        table.Frames(1);
        Assert.True(table.Shown(ScenePaths.YesNo));
        // The question alone must not end the game; only the Yes below does.
        Assert.NotNull(table.Game.Farkle);
        table.Send(nameof(GameController.btn_Yes));
        table.Frames(1);
        Assert.Null(table.Game.Farkle);
        Assert.True(table.Shown(ScenePaths.MainMenu));
        Assert.False(File.Exists(kept));
    }
}
