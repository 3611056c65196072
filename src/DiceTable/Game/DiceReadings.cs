namespace DiceTable.Game;

/// <summary>
/// What the last throw's dice read: the face up on each die (below one: unread), the dice in line-up order (lowest
/// face first, a tie by die number) and whether dice lie on the table. The faces stay until the next reading, so the
/// history and the judgement read the same throw the line-up shows.
/// </summary>
public sealed class DiceReadings
{
    private int[] _faces = [];
    private int[] _order = [];

    /// <summary>The face read off each die, by number.</summary>
    public IReadOnlyList<int> Faces => _faces;

    /// <summary>The dice by rank in the line-up, as the last <see cref="Rank"/> left them.</summary>
    public IReadOnlyList<int> Order => _order;

    /// <summary>Whether thrown dice lie on the table (from the throw until the table is cleared).</summary>
    public bool OnTable { get; set; }

    /// <summary>Room for <paramref name="dice"/> dice, none read.</summary>
    public void Reset(int dice)
    {
        _faces = new int[Math.Max(0, dice)];
        _order = new int[_faces.Length];
    }

    /// <summary>Die <paramref name="die"/> shows <paramref name="face"/>; a number without a die is ignored.</summary>
    public void Read(int die, int face)
    {
        if ((uint)die < (uint)_faces.Length) _faces[die] = face;
    }

    /// <summary>Whether each of the first <paramref name="dice"/> dice read a face.</summary>
    public bool AllRead(int dice)
    {
        if (dice > _faces.Length) return false;
        for (int i = 0; i < dice; i++)
        {
            if (_faces[i] < 1) return false;
        }
        return true;
    }

    /// <summary>Ranks the first <paramref name="dice"/> dice for the line-up: lowest face first, a tie by die number.</summary>
    public void Rank(int dice)
    {
        dice = Math.Min(dice, _faces.Length);
        for (int i = 0; i < dice; i++)
        {
            // Insertion keeps equal faces in die order.
            int rank = i;
            while (rank > 0 && _faces[_order[rank - 1]] > _faces[i])
            {
                _order[rank] = _order[rank - 1];
                rank--;
            }
            _order[rank] = i;
        }
    }

    /// <summary>The first <paramref name="dice"/> dice in line-up order.</summary>
    public ReadOnlySpan<int> Ranked(int dice) => _order.AsSpan(0, Math.Clamp(dice, 0, _order.Length));

    /// <summary>The faces of the first <paramref name="faces"/>.Length dice in line-up order, smallest first.</summary>
    public void Ascending(Span<int> faces)
    {
        for (int i = 0; i < faces.Length; i++) faces[i] = _faces[_order[i]];
    }

    /// <summary>The reading as the judgement hands it on, for the first <paramref name="dice"/> dice.</summary>
    public JudgedThrow Judged(int dice) => new(_faces, _order, dice);

    // Dumps show a component's fields as text; this keeps the readings readable there.
    public override string ToString() => "faces " + string.Join(",", _faces) + (OnTable ? ", on the table" : "");
}
