namespace DiceTable.Game;

/// <summary>
/// Dice mode's results: the throws of the series under way, and the history text, newest line first, a line per
/// judged throw ("2+5+5=12") and a summary line per ended series. The text keeps the newest
/// <see cref="MaxLines"/> lines; <see cref="Size"/> counts every line added since the history was cleared.
/// </summary>
public sealed class ResultsHistory
{
    public const int MaxLines = 200;

    /// <summary>The whole history, lines joined by '\n', newest first; empty when there is none.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Lines added since the last <see cref="Clear"/>, those cut off beyond <see cref="MaxLines"/> too.</summary>
    public int Size { get; private set; }

    /// <summary>Judged throws of the series under way.</summary>
    public int SeriesThrows { get; private set; }

    public void CountThrow() => SeriesThrows++;

    public void NewSeries() => SeriesThrows = 0;

    public void Clear()
    {
        Text = "";
        Size = 0;
    }

    /// <summary>Adds the line of a judged throw: its faces in the order they lie and their sum.</summary>
    public void AddThrow(ReadOnlySpan<int> faces, int score)
    {
        var parts = new string[faces.Length];
        for (int i = 0; i < faces.Length; i++) parts[i] = faces[i].ToString();
        Add(string.Join("+", parts) + "=" + score);
    }

    /// <summary>Adds the summary line of the series under way: the score, what of it is held, and its throws.</summary>
    public void AddSeries(int score, int heldScore, string throwsWord) =>
        Add("Score=" + score + " (" + heldScore + ") in " + SeriesThrows + " " + throwsWord);

    /// <summary>Adds a line of its own: a family game's result.</summary>
    public void AddLine(string line) => Add(line);

    private void Add(string line)
    {
        if (Size > 0) line += "\n";
        string text = line + Text;
        Size++;
        if (Size > MaxLines)
        {
            int cut = text.LastIndexOf('\n');
            if (cut >= 0) text = text[..cut];
        }
        Text = text;
    }

    // Dumps show a component's fields as text; this keeps the history's count readable there.
    public override string ToString() => Size + " lines, " + SeriesThrows + " throws in the series";
}
