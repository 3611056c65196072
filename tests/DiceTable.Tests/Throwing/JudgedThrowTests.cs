using DiceTable.Content;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Throwing;

// A mode learns of each judged throw from the flow: once per judgement, with the faces that lie on the table, in
// either mode, and never for a throw that was not read.
public sealed class JudgedThrowTests
{
    private static List<(int[] ByDie, int[] Ascending)> Listen(TableFixture run)
    {
        var told = new List<(int[], int[])>();
        run.Game.Flow.Judged += judged => told.Add((
            Enumerable.Range(0, judged.Count).Select(judged.Face).ToArray(),
            Enumerable.Range(0, judged.Count).Select(judged.Ascending).ToArray()));
        return told;
    }

    [Fact]
    public void Each_throw_of_a_dice_series_is_told_once_with_its_faces()
    {
        using var run = new TableFixture();
        run.StartDiceMode();
        run.Game.setAntDices(3);
        var told = Listen(run);

        run.JudgeAndWait(5, 2, 6);
        run.JudgeAndWait(3, 3, 1);

        Assert.Equal(2, told.Count);
        Assert.Equal([5, 2, 6], told[0].ByDie);
        Assert.Equal([2, 5, 6], told[0].Ascending);
        Assert.Equal([3, 3, 1], told[1].ByDie);
        Assert.Equal([1, 3, 3], told[1].Ascending);
    }

    [Fact]
    public void A_coin_game_s_win_and_the_next_player_s_throw_are_told_and_an_unread_throw_is_not()
    {
        using var run = new TableFixture();
        run.StartCoinGame();
        var told = Listen(run);

        run.JudgeAndWait(4, 4, 4);
        Assert.Single(told);
        Assert.Equal([4, 4, 4], told[0].Ascending);
        run.Host.Press(ScenePaths.NextPlayerButton);

        // A die on no face: the reading asks again instead of judging.
        run.LayDice(1, 2, 3);
        run.Place(1, run.Die(1).Transform.Position, new System.Numerics.Vector3(45, 45, 45));
        run.Frames(1);
        run.Send(nameof(GameController.showPlayerResults));
        Assert.True(run.RunUntil(() => run.Game.Flow.ReThrows > 0, 5f));
        Assert.Single(told);
    }
}
