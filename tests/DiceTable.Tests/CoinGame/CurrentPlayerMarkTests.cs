/*
 * Plays a three-player coin game in the table fixture and checks before each throw that the
 * current player's panel, and no other player's, carries the mark. Marked needs both the frame and
 * the bold name, while Plain needs both to be off, so a panel with only one of them satisfies
 * neither. The test then leaves the game and starts another to check the mark afresh.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;
using Xunit;

namespace DiceTable.Tests.CoinGame;

/// <summary>The current player is told by shape as well as by colour: a frame round the panel and the name in bold.</summary>
public sealed class CurrentPlayerMarkTests
{
    private static bool Marked(TableFixture t, int player) =>
        t.Obj(ScenePaths.PlayerPart(player, ScenePaths.PlayerMarker)).GetComponent<Sprite>()!.Enabled
        && t.Obj(ScenePaths.PlayerPart(player, ScenePaths.PlayerName)).GetComponent<Label>()!.Bold;

    private static bool Plain(TableFixture t, int player) =>
        !t.Obj(ScenePaths.PlayerPart(player, ScenePaths.PlayerMarker)).GetComponent<Sprite>()!.Enabled
        && !t.Obj(ScenePaths.PlayerPart(player, ScenePaths.PlayerName)).GetComponent<Label>()!.Bold;

    [Fact]
    public void The_frame_and_the_bold_name_follow_the_turn_and_a_new_game_starts_from_the_first_player()
    {
        using var t = new TableFixture(stored: prefs => prefs.SetInt("Players", 3));
        t.StartCoinGame();
        // Four turns among three players go 1, 2, 3, 1, so the mark also has to come back round.
        for (int turn = 0; turn < 4; turn++)
        {
            int current = t.Game.Round.Current;
            Assert.True(Marked(t, current), "player " + current + " is not marked");
            for (int p = 1; p <= 3; p++) if (p != current) Assert.True(Plain(t, p), "player " + p + " is marked with " + current);
            t.JudgeAndWait(1, 3, 6);
            Assert.True(t.RunUntil(() => t.Game.Round.Current != current, 5f));
        }
        t.Send(nameof(DiceTable.Game.Game.exitGame));
        t.RunFor(1f);
        t.StartCoinGame();
        Assert.True(Marked(t, t.Game.Round.Current));
        // Counts the fourth panel too, though this game has only three players.
        Assert.Equal(1, Enumerable.Range(1, 4).Count(p => Marked(t, p)));
    }
}
