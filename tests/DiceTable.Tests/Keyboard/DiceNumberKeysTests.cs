using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using Xunit;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Keyboard;

/// <summary>Keys 1 to 6 hold and release Dice mode's dice by their place in the order the player sees.</summary>
public sealed class DiceNumberKeysTests
{
    private const int Dice = 5;

    private static TableFixture FiveDiceMode(int seed = 7)
    {
        var t = new TableFixture(seed, stored: p => p.SetInt(PrefKeys.AntDicesOnlyDices.Key, Dice));
        t.StartDiceMode();
        return t;
    }

    private static void ThrowAndRead(TableFixture t)
    {
        t.Host.Key(UiKey.Space);
        t.Frames(2);
        Assert.True(t.Game.Flow.UnderWay);
        Assert.True(t.WaitForTableFree(30f), "the throw was never read");
        // The dice slide into their rows.
        t.RunFor(0.7f);
    }

    // The values of the result box, left to right: what the player reads the places from.
    private static int[] Shown(TableFixture t) => t.Text(ScenePaths.DiceModeResult).Split('-').Select(int.Parse).ToArray();

    private static bool[] Held(TableFixture t) => t.Game.Hold.Held.Take(Dice).ToArray();

    private static UiKey KeyOf(int place) => UiKey.Digit1 + (place - 1);

    // Presses the key of a place and returns the one die it moved; fails unless exactly one changed rows.
    private static int PressPlace(TableFixture t, int place)
    {
        var before = Held(t);
        t.Host.Key(KeyOf(place));
        t.RunFor(0.7f);
        var after = Held(t);
        var changed = Enumerable.Range(0, Dice).Where(i => before[i] != after[i]).ToArray();
        Assert.Single(changed);
        return changed[0];
    }

    // Each row, left to right on the screen, shows its dice lowest first, so a place in the result box is a place in the rows.
    private static void AssertRowsInShownOrder(TableFixture t)
    {
        foreach (bool held in new[] { true, false })
        {
            var row = Enumerable.Range(0, Dice).Where(i => t.Game.Hold.IsHeld(i) == held)
                .OrderBy(i => t.Die(i).Transform.Position.X).Select(i => t.Game.getDiceValue(i)).ToArray();
            Assert.Equal(row.Order(), row);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(23)]
    public void Number_keys_hold_and_release_by_place_over_a_sequence_of_throws_with_dice_held(int seed)
    {
        using var t = FiveDiceMode(seed);
        ThrowAndRead(t);

        // Two dice held from the first throw: the second and the last place.
        var shown = Shown(t);
        int second = PressPlace(t, 2);
        Assert.True(t.Game.Hold.IsHeld(second));
        Assert.Equal(shown[1], t.Game.getDiceValue(second));
        int last = PressPlace(t, Dice);
        Assert.Equal(shown[Dice - 1], t.Game.getDiceValue(last));
        Assert.Equal(2, t.Game.Hold.Count);
        AssertRowsInShownOrder(t);

        // The same key again releases the die it held: the places do not move while the player holds.
        Assert.Equal(second, PressPlace(t, 2));
        Assert.False(t.Game.Hold.IsHeld(second));
        Assert.Equal(second, PressPlace(t, 2));

        int releasedAfterThrow = 0, heldAfterThrow = 0;
        for (int round = 0; round < 3; round++)
        {
            var heldBefore = Held(t);
            ThrowAndRead(t);
            // Held dice stay held through the throw and keep their faces; the order is the new throw's.
            Assert.Equal(heldBefore, Held(t));
            shown = Shown(t);
            Assert.Equal(shown.Order(), shown);
            AssertRowsInShownOrder(t);

            // A place whose die is on the hold row releases it; a place whose die is on the table holds it. A place
            // whose value lies in both rows might mean either die and is left out.
            int heldPlace = Enumerable.Range(1, Dice).FirstOrDefault(p => RowOfPlace(t, shown, p) == true);
            if (heldPlace > 0)
            {
                int released = PressPlace(t, heldPlace);
                Assert.False(t.Game.Hold.IsHeld(released));
                Assert.Equal(shown[heldPlace - 1], t.Game.getDiceValue(released));
                releasedAfterThrow++;
            }

            int tablePlace = Enumerable.Range(1, Dice).LastOrDefault(p => RowOfPlace(t, shown, p) == false);
            if (tablePlace > 0)
            {
                int taken = PressPlace(t, tablePlace);
                Assert.True(t.Game.Hold.IsHeld(taken));
                Assert.Equal(shown[tablePlace - 1], t.Game.getDiceValue(taken));
                heldAfterThrow++;
            }
            // The result box keeps its order while dice change rows.
            Assert.Equal(shown, Shown(t));
            AssertRowsInShownOrder(t);
        }
        Assert.NotEqual(0, releasedAfterThrow);
        Assert.NotEqual(0, heldAfterThrow);
        Assert.Empty(t.Errors);
    }

    // The row of the die shown at a place: true the hold row, false the table; null when dice of its value lie in both,
    // so that the player cannot tell which of them the place means.
    private static bool? RowOfPlace(TableFixture t, int[] shown, int place)
    {
        var ofValue = Enumerable.Range(0, Dice).Where(i => t.Game.getDiceValue(i) == shown[place - 1]).ToArray();
        int held = ofValue.Count(i => t.Game.Hold.IsHeld(i));
        return held == 0 ? false : held == ofValue.Length ? true : null;
    }

    public static TheoryData<string> Refusals => new()
    {
        "before the first throw",
        "a place past the dice",
        "while the dice roll",
        "with the history open",
        "with the dice settings open",
        "in the coin game",
        "on the main menu",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_number_key_holds_nothing_where_a_tap_could_hold_nothing(string when)
    {
        using var t = when == "in the coin game" ? new TableFixture() : FiveDiceMode();
        switch (when)
        {
            case "before the first throw":
                break;
            case "a place past the dice":
                ThrowAndRead(t);
                t.Host.Key(UiKey.Digit6);
                t.RunFor(0.5f);
                Assert.Equal(0, t.Game.Hold.Count);
                // Five dice: the fifth place is the last one.
                t.Host.Key(UiKey.Digit5);
                t.RunFor(0.5f);
                Assert.Equal(1, t.Game.Hold.Count);
                return;
            case "while the dice roll":
                t.Host.Key(UiKey.Space);
                t.Frames(2);
                break;
            case "with the history open":
                ThrowAndRead(t);
                t.Send(nameof(GameController.showDiceResults));
                t.RunFor(1f);
                break;
            case "with the dice settings open":
                ThrowAndRead(t);
                t.Send(nameof(GameController.chooseDiceColors));
                t.RunFor(1f);
                break;
            case "in the coin game":
                t.StartCoinGame();
                t.JudgeAndWait(1, 2, 3);
                break;
            case "on the main menu":
                ThrowAndRead(t);
                t.Send(nameof(GameController.exitGame));
                t.RunFor(1f);
                break;
        }
        for (int place = 1; place <= 6; place++) t.Host.Key(KeyOf(place));
        t.RunFor(0.5f);
        Assert.Equal(0, t.Game.Hold.Count);
        Assert.DoesNotContain(true, t.Game.Hold.Held);
    }

    [Fact]
    public void A_number_typed_into_a_field_is_text_and_holds_nothing()
    {
        using var t = FiveDiceMode();
        ThrowAndRead(t);
        t.Send(nameof(GameController.exitGame));
        t.Send(nameof(GameController.playMode_PlayGame));
        t.RunFor(1f);
        t.Host.Key(UiKey.Tab);
        t.Host.Type("1");
        t.Host.Key(UiKey.Digit1);
        t.Frames(2);
        Assert.EndsWith("1", t.Text(ScenePaths.PlayerNameLabel(1)));
        Assert.Equal(0, t.Game.Hold.Count);
    }
}
