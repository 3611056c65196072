/*
 * Drives DiceCountChoice alone: Open gives it the dice in play and the most allowed, Add and
 * Remove move the shown number, and CanAdd and CanRemove must turn false exactly at the ends.
 */
using DiceTable.Game;

namespace DiceTable.Tests.Setup;

// The number the open dice settings show, without the scene: it stays within 1 and the most dice, opening after opening.
public sealed class DiceCountChoiceTests
{
    /// <summary>
    /// Five additions from 3 reach 6 at the third and stay there. From 6, "-+-" goes 5, 6, 5.
    /// </summary>
    [Theory]
    [InlineData(3, 6, "+++++", 6)]
    [InlineData(3, 6, "-----", 1)]
    [InlineData(1, 1, "+-+", 1)]
    [InlineData(6, 6, "-+-", 5)]
    public void Presses_move_the_number_within_one_and_the_most_dice(int inPlay, int most, string presses, int shown)
    {
        var choice = new DiceCountChoice();
        choice.Open(inPlay, most);
        foreach (char press in presses)
        {
            if (press == '+') choice.Add();
            else choice.Remove();
        }

        Assert.Equal(shown, choice.Shown);
        Assert.Equal(shown < most, choice.CanAdd);
        Assert.Equal(shown > 1, choice.CanRemove);
    }

    [Fact]
    public void A_second_opening_starts_again_from_the_dice_in_play()
    {
        var choice = new DiceCountChoice();
        choice.Open(4, 6);
        choice.Add();
        choice.Add();
        choice.Open(4, 6);
        Assert.Equal(4, choice.Shown);
    }
}
