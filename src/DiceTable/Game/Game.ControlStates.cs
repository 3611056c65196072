using DiceTable.Content;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

// Buttons that cannot act now look it: + and − at their limits, the table's settings and end-of-series buttons
// while the table is locked (a throw under way, a win waiting for Next player, a panel open).
public sealed partial class Game
{
    private static readonly string[] TableButtonsRefusedWhileLocked =
    [
        ScenePaths.GameMenu + "/" + ScenePaths.DiceColorsOffset + "/" + ScenePaths.DiceColorsButton,
        ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/" + ScenePaths.DiceSettingsButton,
    ];

    private const string NewSeriesButtonPath = ScenePaths.DiceMenu + "/" + ScenePaths.DiceMenuButtonsOffset + "/" + ScenePaths.NewSeriesButton;

    private void RefreshControlStates()
    {
        if (!gameStarted) return;
        foreach (string path in TableButtonsRefusedWhileLocked) SetInteractable(path, !lockDice);
        SetInteractable(NewSeriesButtonPath, !lockDice && !tossAgainLock);
    }

    private void RefreshNumDiceButtons()
    {
        SetInteractable(ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.AddNumDicesButton, tempNumDices < maxAntDices);
        SetInteractable(ScenePaths.ChooseDiceAndNum + "/" + ScenePaths.DelNumDicesButton, tempNumDices > 1);
    }

    // Set only on a change, so that a hover or press tint is not reset every frame.
    private void SetInteractable(string path, bool able)
    {
        if (Find(path)?.GetComponent<Button>() is { } button && button.Interactable != able) button.Interactable = able;
    }
}
