namespace DiceTable.Ui;

/// <summary>What a line of a plain text document is, read from its shape alone (the shipped terms and privacy texts).</summary>
public enum LineStyle
{
    Blank,
    Title,
    Heading,
    Body,
    Bullet,
    BulletMore,
}

/// <summary>
/// Reads a plain text's lines as a document: its first line is the title; a line that opens a block (after a blank
/// one) and has more lines under it is a heading; "- " or "• " starts a bullet point and the indented lines after
/// it continue that point; any other line is body text.
/// </summary>
public static class LineStyles
{
    /// <summary>The marks that start a bullet point.</summary>
    public static readonly string[] BulletMarks = ["- ", "• "];

    public static LineStyle[] Of(IReadOnlyList<string> lines)
    {
        var styles = new LineStyle[lines.Count];
        bool inBullet = false;
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            bool blank = line.Trim().Length == 0;
            bool opensBlock = i == 0 || lines[i - 1].Trim().Length == 0;
            bool moreBelow = i + 1 < lines.Count && lines[i + 1].Trim().Length > 0;
            styles[i] = blank ? LineStyle.Blank
                : IsBullet(line) ? LineStyle.Bullet
                : inBullet && char.IsWhiteSpace(line[0]) ? LineStyle.BulletMore
                : i == 0 ? LineStyle.Title
                : opensBlock && moreBelow ? LineStyle.Heading
                : LineStyle.Body;
            inBullet = styles[i] is LineStyle.Bullet or LineStyle.BulletMore;
        }
        return styles;
    }

    /// <summary>The line's words as set: without its bullet mark or the indent that continues a point.</summary>
    public static string Words(string line, LineStyle style) => style switch
    {
        LineStyle.Bullet => line.TrimStart()[BulletMarks.First(m => line.TrimStart().StartsWith(m, StringComparison.Ordinal)).Length..].Trim(),
        _ => line.Trim(),
    };

    private static bool IsBullet(string line)
    {
        var start = line.TrimStart();
        return BulletMarks.Any(m => start.StartsWith(m, StringComparison.Ordinal));
    }
}
