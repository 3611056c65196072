/*
 * Sends Escape through the host and checks which level it closes or opens. Each press is followed
 * by some frames, because the key takes effect as the scene runs. The tests read both the pending
 * question in yesNoAction and what is on screen, as the two must agree.
 */
using DiceTable.Content;
using DiceTable.Engine.Ui;
using DiceTable.Game;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Screens;

public class BackKeyTests
{
    [Fact]
    public void Escape_asks_to_leave_the_game_and_a_second_escape_answers_no()
    {
        using var table = new TableFixture();
        table.StartDiceMode();

        table.Host.Key(UiKey.Escape);
        table.Frames(2);
        Assert.Equal(YesNoQuestion.ExitGame, table.Game.yesNoAction);
        Assert.True(table.Shown(ScenePaths.YesNo));

        table.Host.Key(UiKey.Escape);
        table.RunFor(0.5f);
        Assert.Equal(YesNoQuestion.None, table.Game.yesNoAction);
        Assert.False(table.Shown(ScenePaths.YesNo));
        // Answering no must also release the table and keep the game running, or the player would
        // return to dice that cannot be thrown.
        Assert.False(table.Game.Table.Locked);
        Assert.True(table.Game.gameStarted);
    }

    [Fact]
    public void Escape_closes_open_dice_settings_and_on_the_main_menu_only_asks_whether_to_quit()
    {
        using var table = new TableFixture();
        table.Host.Key(UiKey.Escape);
        table.Frames(2);
        Assert.Equal(YesNoQuestion.None, table.Game.yesNoAction);
        Assert.True(table.Shown(ScenePaths.MainMenu));
        Assert.True(table.Obj(ScenePaths.QuitQuestion).FindChild(ScenePaths.QuitCard)!.ActiveSelf);
        table.Host.Key(UiKey.Escape);
        table.Frames(2);
        Assert.False(table.Obj(ScenePaths.QuitQuestion).FindChild(ScenePaths.QuitCard)!.ActiveSelf);
        Assert.False(table.Host.QuitRequested);

        table.StartDiceMode();
        table.Send(nameof(GameController.chooseDiceColors));
        table.Frames(2);
        // The settings lie over a running game, so this Escape may close only them; yesNoAction
        // must stay None.
        table.Host.Key(UiKey.Escape);
        table.Frames(2);
        Assert.False(table.Game.settingsActive);
        Assert.Equal(YesNoQuestion.None, table.Game.yesNoAction);
    }
}
