using System.Globalization;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Ui;

namespace DiceTable.Statistics;

/// <summary>
/// The "Dice statistics" screen and its counts: how often each face came up in this run and over all runs, and
/// whether the χ² test finds the spread over all runs plausible for fair dice.
/// </summary>
public sealed class DiceStatistics : Component
{
    /// <summary>Per face 1 to 6: the cell of this run's count and the cell of the count over all runs.</summary>
    public Label?[] runCells = [];
    public Label?[] allCells = [];
    public Label? verdictLabel;
    public Label? basisLabel;
    /// <summary>The screen itself, a modal layer: active while open.</summary>
    public GameObject? layer;
    /// <summary>The question Reset asks first, a modal layer over the screen: active while open.</summary>
    public GameObject? resetQuestion;
    public Game.Game? game;

    private readonly FaceTally _run = new();
    private readonly FaceTally _all = new();
    private DiceStatisticsFile? _file;
    private Engine.Localization.Localization? _texts;

    public FaceTally ThisRun => _run;
    public FaceTally AllRuns => _all;

    public override void Awake()
    {
        var folder = Scene.Services.Get<PersistentDataFolder>();
        _file = new DiceStatisticsFile(folder?.Path is { } path ? Path.Combine(path, DiceStatisticsFile.FileName) : null, Log, folder?.ReadOnly == true);
        _file.Load(_all);
        _texts = Scene.Services.Get<Engine.Localization.Localization>();
        if (_texts is not null) _texts.LanguageChanged += Refresh;
    }

    public override void OnDestroy()
    {
        if (_texts is not null) _texts.LanguageChanged -= Refresh;
    }

    /// <summary>One judged throw with the faces of the dice it released.</summary>
    public void countThrow(ReadOnlySpan<int> faces)
    {
        _run.AddThrow(faces);
        _all.AddThrow(faces);
        _file?.Save(_all);
        if (IsOpen) Refresh();
    }

    public bool IsOpen => layer is { ActiveInHierarchy: true };

    public void showDiceStatistics()
    {
        // The guided lesson leads the player from button to button; this one is not among them.
        if (game is { Lesson.Running: true }) return;
        Refresh();
        layer?.SetActive(true);
    }

    public void closeDiceStatistics()
    {
        resetQuestion?.SetActive(false);
        layer?.SetActive(false);
    }

    /// <summary>The Reset button: the counts of all sessions cannot be had back, so it asks first.</summary>
    public void askResetDiceStatistics()
    {
        if (IsOpen) resetQuestion?.SetActive(true);
    }

    /// <summary>No on the question: the counts stay.</summary>
    public void keepDiceStatistics() => resetQuestion?.SetActive(false);

    /// <summary>Yes on the question: starts both counts again; the file is rewritten empty.</summary>
    public void resetDiceStatistics()
    {
        resetQuestion?.SetActive(false);
        _run.Clear();
        _all.Clear();
        _file?.Save(_all);
        Refresh();
    }

    private void Refresh()
    {
        for (int face = 0; face < FaceTally.Faces; face++)
        {
            if (face < runCells.Length && runCells[face] is { } run) run.Text = Number(_run.Counts[face]);
            if (face < allCells.Length && allCells[face] is { } all) all.Text = Number(_all.Counts[face]);
        }
        var verdict = FairnessVerdict.Of(_all.Counts);
        if (verdictLabel is not null)
        {
            verdictLabel.Text = verdict.Fairness switch
            {
                Fairness.TooFewThrows => Format("StatsTooFew", Number(verdict.DiceNeeded)),
                Fairness.Fair => Format("StatsFair", verdict.ChancePercent),
                _ => Format("StatsDoubtful", verdict.ChancePercent),
            };
        }
        if (basisLabel is not null) basisLabel.Text = Format(_all.Throws == 1 ? "StatsBasisOne" : "StatsBasis", Number(_all.Throws), Number(_all.Dice));
    }

    private string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, _texts?.Get(key) ?? key, values);

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
