namespace DiceTable.Content;

/// <summary>Rows one under another at an even step, row 0 at <see cref="FirstY"/>: a list's fields, a card's rows of buttons.</summary>
public readonly record struct RowStack(float FirstY, float Step)
{
    public float Y(int row) => FirstY - row * Step;
}

/// <summary>Columns side by side at an even step, centred on their parent: column 0 is the leftmost of <paramref name="Count"/>.</summary>
public readonly record struct ColumnRow(int Count, float Step)
{
    public float X(int column) => (column - (Count - 1) / 2f) * Step;
}
