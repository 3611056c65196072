/*
 * Collects dice mode's results as text and slides their panel in and out. Each throw or series
 * summary goes into History, and the label is then rewritten from its whole text. Opening sets the
 * table's History hold and closing releases it, while hideDiceHistory puts the panel at its hidden
 * height once the closing slide has ended.
 */
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Tweens;
using DiceTable.Ui;

namespace DiceTable.Game;

// Dice mode's results history (its lines in ResultsHistory) and the panel that shows it.
public sealed partial class Game
{
    internal const string HistoryLabelPath = ScenePaths.HistoryLabel;

    private const float HistorySlideSeconds = 0.4f;

    internal ResultsHistory History { get; } = new();

    /// <summary>Adds the line of one throw, or with <paramref name="next"/> the summary line of a series, newest first.</summary>
    public void addDiceResults(bool next)
    {
        if (!Readings.OnTable) return;
        if (next)
        {
            History.AddSeries(diceScore, diceScoreHold, Localize("Throws"));
        }
        else
        {
            Span<int> faces = stackalloc int[antDices];
            Readings.Ascending(faces);
            History.AddThrow(faces, diceScore);
        }
        setLabelText(HistoryLabelPath, History.Text);
    }

    // A new game's history has no lines.
    private void ClearHistory()
    {
        History.Clear();
        setLabelText(HistoryLabelPath, "");
    }

    public void showDiceResults()
    {
        // Settings are checked before the lesson step is completed, so a press refused because
        // they are open does not count as done.
        if (!Lesson.Allows(nameof(showDiceResults)) || settingsActive) return;
        Lesson.Complete();
        var panel = Find(ScenePaths.DiceResults);
        if (panel is not null)
        {
            // Starting from the slide height makes each opening travel the same way, wherever the
            // panel was left.
            PanelPlacement.SetLocalY(panel, PanelPlacement.HistorySlideY);
            Motion.Slide(Scene, panel, Vector3.Zero, HistorySlideSeconds, Ease.OutCubic, Axes.Y);
        }
        ScrollHistoryToTop();
        Table.Set(TableHold.History, true);
    }

    public void closeDiceResults()
    {
        if (!Lesson.Take(nameof(closeDiceResults))) return;
        if (Find(ScenePaths.DiceResults) is { } panel)
        {
            // A null result means no slide will report its end, so the panel is hidden at once.
            if (Motion.Slide(Scene, panel, new Vector3(0, PanelPlacement.HistorySlideY, 0), HistorySlideSeconds, Ease.InCubic, Axes.Y,
                    onComplete: (GameObject, nameof(hideDiceHistory))) is null) hideDiceHistory();
        }
        Table.Set(TableHold.History, false);
    }

    public void hideDiceHistory()
    {
        if (Find(ScenePaths.DiceResults) is { } panel) PanelPlacement.SetLocalY(panel, PanelPlacement.HistoryHiddenY);
    }

    private void ScrollHistoryToTop() => Find(ScenePaths.DiceHistory)?.GetComponent<HistoryScroll>()?.ScrollToTop();
}
