using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Family.Farkle;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.FamilyTable;

/// <summary>A person's Farkle turn on the real table with throws laid as read: choosing dice, the Bank button, hot dice, a farkle.</summary>
public sealed class FarkleTableTests
{
    private static TableFixture StartPersonFarkle()
    {
        var table = FamilyTableFixture.WithSeats(["person:Ann", "person:Bob"]);
        FamilyTableFixture.Start(table, nameof(GameController.startFarkle));
        return table;
    }

    // A throw that came to rest with these faces on the dice still in play (the others stay set aside).
    private static void Judged(TableFixture table, params int[] faces)
    {
        var free = Enumerable.Range(0, 6).Where(d => !table.Game.Hold.IsHeld(d)).ToArray();
        Assert.Equal(free.Length, faces.Length);
        for (int i = 0; i < faces.Length; i++) table.LayDie(free[i], faces[i], new System.Numerics.Vector3(-0.9f + 0.35f * i, 0.1f, -0.3f));
        table.Game.Readings.OnTable = true;
        table.Frames(1);
        table.Send(nameof(GameController.showPlayerResults));
        Assert.True(table.RunUntil(() => !table.Game.Table.Locked, 10f), "the throw was not judged");
    }

    // Presses a die on the table showing each face, as a tap does; returns the dice pressed.
    private static List<int> Choose(TableFixture table, params int[] faces)
    {
        var taken = new List<int>();
        foreach (int face in faces)
        {
            int die = Enumerable.Range(0, 6).First(d => !taken.Contains(d) && !table.Game.Hold.IsHeld(d) && table.Game.getDiceValue(d) == face);
            taken.Add(die);
            table.Game.PressTableDie(die);
        }
        table.Frames(1);
        return taken;
    }

    private static bool BankEnabled(TableFixture table) => table.Obj(ScenePaths.BankButtonPath).GetComponent<Button>()!.Interactable;

    [Fact]
    public void Bank_is_enabled_only_when_the_chosen_dice_reach_the_first_bank_and_then_banks_them()
    {
        using var table = StartPersonFarkle();
        var farkle = table.Game.Farkle!;
        Judged(table, 1, 1, 1, 5, 2, 3);
        Assert.Equal(FarklePhase.SetAside, farkle.Phase);
        Assert.False(BankEnabled(table));
        Assert.Equal("Scoring: 1-1-1 (1000) + 5 (50)", table.Text(ScenePaths.FarkleWhyLabel));
        Choose(table, 5);
        Assert.Equal("5 (50)", table.Text(ScenePaths.FarkleWhyLabel));
        // 50 is short of the first bank's 500; a die that scores nothing makes no selection at all.
        Assert.False(BankEnabled(table));
        var two = Choose(table, 2);
        Assert.False(BankEnabled(table));
        Assert.StartsWith("Set aside scoring dice", table.Text(ScenePaths.FarkleWhyLabel));
        // A swipe with a die that scores nothing among the chosen is refused.
        table.ThrowUp();
        table.Frames(2);
        Assert.False(table.Game.Flow.Watching || table.Game.Table.Locked);
        // A tap on the chosen 2 puts it back on the table.
        table.Game.PressTableDie(two[0]);
        Choose(table, 1, 1, 1);
        Assert.True(BankEnabled(table));
        table.Send(nameof(GameController.bankFarkle));
        table.Frames(2);
        Assert.Equal([1050, 0], farkle.Totals);
        Assert.Equal(1, farkle.Current);
        Assert.True(table.Logged("Farkle: Ann sets aside 1-1-1-5 for 1050"));
        Assert.True(table.Logged("Farkle: Ann banks 1050, total 1050"));
    }

    [Fact]
    public void Hot_dice_bring_all_six_back_from_the_hold_row_for_the_next_throw()
    {
        using var table = StartPersonFarkle();
        var farkle = table.Game.Farkle!;
        Judged(table, 1, 1, 1, 1, 5, 5);
        Choose(table, 1, 1, 1, 1, 5, 5);
        Assert.Equal(6, table.Game.Hold.Count);
        table.ThrowUp();
        Assert.True(table.RunUntil(() => table.Game.Flow.Watching, 5f));
        // All six were thrown again: none is left in the hold row.
        Assert.Equal(0, table.Game.Hold.Count);
        Assert.Equal(2100, farkle.TurnPoints);
        Assert.True(table.Logged("Farkle: Ann sets aside 1-1-1-1-5-5 for 2100"));
    }

    [Fact]
    public void A_throw_without_a_scoring_die_is_a_farkle_that_passes_the_turn_with_the_hold_row_empty()
    {
        using var table = StartPersonFarkle();
        var farkle = table.Game.Farkle!;
        Judged(table, 2, 2, 3, 3, 4, 6);
        Assert.True(table.RunUntil(() => farkle.Current == 1, 5f));
        Assert.True(table.Logged("Farkle: Ann farkles, loses 0"));
        Assert.Equal(0, table.Game.Hold.Count);
        Assert.Equal(FarklePhase.Throw, farkle.Phase);
        Assert.Equal([0, 0], farkle.Totals);
    }
}
