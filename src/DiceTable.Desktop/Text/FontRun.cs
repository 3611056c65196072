namespace DiceTable.Desktop.Text;

/// <summary>A stretch of text drawn with one face: <see cref="Length"/> UTF-16 units from <see cref="Start"/>.</summary>
public readonly record struct FontRun(int Start, int Length, ShapingFont Font);
