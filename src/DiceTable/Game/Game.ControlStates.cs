using DiceTable.Content;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

// Buttons that cannot act now look it: + and − at their limits, the table's settings and end-of-series buttons
// while the table is locked (a throw under way, a win waiting for Next player, a panel open).
public sealed partial class Game
{
    private static readonly string[] TableButtonsRefusedWhileLocked = [ScenePaths.DiceColorsButtonPath, ScenePaths.DiceSettingsButtonPath, ScenePaths.GameMenuGearPath, ScenePaths.DiceMenuGearPath];

    private void RefreshControlStates()
    {
        if (!gameStarted) return;
        foreach (string path in TableButtonsRefusedWhileLocked) SetInteractable(path, !Table.Locked);
        SetInteractable(ScenePaths.NewSeriesButtonPath, !Table.Locked && !Flow.KeptForTossAgain);
        RefreshFamilyControls();
    }

    private void RefreshNumDiceButtons()
    {
        SetInteractable(ScenePaths.AddNumDicesButtonPath, DiceCount.CanAdd);
        SetInteractable(ScenePaths.DelNumDicesButtonPath, DiceCount.CanRemove);
    }

    // Set only on a change, so that a hover or press tint is not reset every frame.
    private void SetInteractable(string path, bool able)
    {
        if (Find(path)?.GetComponent<Button>() is { } button && button.Interactable != able) button.Interactable = able;
    }
}
