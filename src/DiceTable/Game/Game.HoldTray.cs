using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Tweens;
using DiceTable.Ui;

namespace DiceTable.Game;

// Dice mode's hold row and the results history.
public sealed partial class Game
{
    internal const string HistoryLabelPath = ScenePaths.HistoryLabel;
    internal const int HistoryMaxLines = 200;
    internal const float HoldRowHeight = 7f;
    internal const float HoldRowDepth = 0.85f;
    internal const float HoldRowSpacing = 0.25f;

    /// <summary>The first held die's distance from the view's left edge.</summary>
    internal const float HoldRowInset = 0.35f;

    private const float HoldMoveSeconds = 0.4f;
    private const float HistorySlideSeconds = 0.4f;

    /// <summary>A tap on die <paramref name="id"/>: a die on the table is held, a held die goes back.</summary>
    public void dicePressed(int id)
    {
        if (!Lesson.Take(diceOnHold[id] ? TutorialTapHeldDie : TutorialTapTableDie)) return;
        ToggleHold(id);
    }

    public void placeDicesInHold()
    {
        int slot = 0;
        for (int i = 0; i < antDices; i++)
        {
            int id = diceOrder[i];
            if (!diceOnHold[id]) continue;
            var (x, z) = HoldRowLayout.Slot(slot++, aspect, antDices);
            Tweens.MoveTo(dice[id], new Vector3(x, HoldRowHeight, z), HoldMoveSeconds, Ease.OutQuad);
        }
    }

    /// <summary>Releases every held die.</summary>
    public void holdClose()
    {
        if (!Lesson.Take(nameof(holdClose))) return;
        for (int id = 0; id < maxAntDices; id++)
        {
            if (diceOnHold[id]) ToggleHold(id);
        }
        antDiceOnHold = 0;
        showHideItem(ScenePaths.HoldClose, false);
    }

    /// <summary>Adds the line of one throw, or with <paramref name="next"/> the summary line of a series, newest first.</summary>
    public void addDiceResults(bool next)
    {
        if (!diceOnTable) return;
        string line = next ? SeriesLine() : ThrowLine();
        if (diceHistorySize > 0) line += "\n";
        string text = line + readLabelText(HistoryLabelPath);
        diceHistorySize++;
        if (diceHistorySize > HistoryMaxLines)
        {
            int cut = text.LastIndexOf('\n');
            if (cut >= 0) text = text[..cut];
        }
        setLabelText(HistoryLabelPath, text);
    }

    public void showDiceResults()
    {
        if (!Lesson.Allows(nameof(showDiceResults)) || settingsActive) return;
        Lesson.Complete();
        var panel = Find(ScenePaths.DiceResults);
        if (panel is not null)
        {
            PanelPlacement.SetLocalY(panel, PanelPlacement.HistorySlideY);
            Tweens.MoveTo(panel, Vector3.Zero, HistorySlideSeconds, Ease.OutCubic, local: true, axes: Axes.Y);
        }
        ScrollHistoryToTop();
        SetHistoryOpen(true);
    }

    public void closeDiceResults()
    {
        if (!Lesson.Take(nameof(closeDiceResults))) return;
        if (Find(ScenePaths.DiceResults) is { } panel)
        {
            Tweens.MoveTo(panel, new Vector3(0, PanelPlacement.HistorySlideY, 0), HistorySlideSeconds, Ease.InCubic, local: true, axes: Axes.Y, onComplete: (GameObject, nameof(hideDiceHistory)));
        }
        SetHistoryOpen(false);
    }

    public void hideDiceHistory()
    {
        if (Find(ScenePaths.DiceResults) is { } panel) PanelPlacement.SetLocalY(panel, PanelPlacement.HistoryHiddenY);
    }

    // Release and hold share these steps with the release-all button.
    private void ToggleHold(int id)
    {
        PlaySound(sndButton2);
        if (diceOnHold[id])
        {
            antDiceOnHold--;
            diceOnHold[id] = false;
            var p = dice[id].Transform.LocalPosition;
            dice[id].Transform.LocalPosition = p with { Y = 0f };
        }
        else
        {
            antDiceOnHold++;
            diceOnHold[id] = true;
        }
        placeDicesInHold();
        moveDiceToMiddle();
        showHideItem(ScenePaths.HoldClose, antDiceOnHold > 0);
        setDiceLabels();
    }

    private string ThrowLine()
    {
        var parts = new string[antDices];
        for (int i = 0; i < antDices; i++) parts[i] = diceValue[diceOrder[i]].ToString();
        return string.Join("+", parts) + "=" + diceScore;
    }

    private string SeriesLine() =>
        "Score=" + diceScore + " (" + diceScoreHold + ") in " + throwAmount + " " + Localize("Throws");

    private void ScrollHistoryToTop() => Find(ScenePaths.DiceHistory)?.GetComponent<HistoryScroll>()?.ScrollToTop();
}
