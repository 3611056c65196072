/*
 * Starts a coin game with two, three or four stored players and checks that their panels lie
 * evenly spread about x = 0.
 */
using DiceTable.Content;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.CoinGame;

public class PlayerRowTests
{
    [Theory]
    [InlineData(2, new[] { -109f, 109f })]
    [InlineData(3, new[] { -218f, 0f, 218f })]
    [InlineData(4, new[] { -327f, -109f, 109f, 327f })]
    public void The_players_panels_sit_centred_on_the_screen(int players, float[] expected)
    {
        using var table = new TableFixture(stored: prefs => prefs.SetInt("Players", players));
        table.StartCoinGame();
        table.Frames(2);

        // X times 360 gives the units of the expected values, in which neighbours lie 218 apart;
        // half a unit of rounding is allowed.
        var xs = Enumerable.Range(1, players).Select(p => table.Obj(ScenePaths.PlayerPanel(p) + "/" + ScenePaths.PlayerOffset).Transform.Position.X * 360f).ToArray();
        Assert.Equal(expected, xs, (a, b) => Math.Abs(a - b) < 0.5f);
    }
}
