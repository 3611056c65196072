namespace DiceTable.Family.Yacht;

/// <summary>One seat's column: the points scored in each category, or nothing while it is empty.</summary>
public sealed class YachtScorecard
{
    private readonly int?[] _points = new int?[YachtScoring.Categories.Count];

    public int? this[YachtCategory category] => _points[(int)category];

    public bool IsEmpty(YachtCategory category) => _points[(int)category] is null;

    public int Total => _points.Sum(p => p ?? 0);

    public int FilledCount => _points.Count(p => p is not null);

    public bool IsComplete => FilledCount == _points.Length;

    public IEnumerable<YachtCategory> EmptyCategories => YachtScoring.Categories.Where(IsEmpty);

    /// <summary>The filled categories as bits (bit n for category n): what the computer's outlook is indexed by.</summary>
    public int FilledMask
    {
        get
        {
            int mask = 0;
            for (int i = 0; i < _points.Length; i++)
            {
                if (_points[i] is not null) mask |= 1 << i;
            }
            return mask;
        }
    }

    internal void Record(YachtCategory category, int points)
    {
        if (!IsEmpty(category)) throw new InvalidOperationException(category + " is already scored");
        _points[(int)category] = points;
    }

    internal int?[] ToArray() => (int?[])_points.Clone();
}
