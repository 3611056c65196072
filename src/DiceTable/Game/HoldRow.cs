using System.Numerics;

namespace DiceTable.Game;

/// <summary>
/// Dice mode's hold row: which dice are held, where each held die lies, and the tray under them. The held dice
/// keep the order they are given (the reading order, lowest value first) in the places of
/// <see cref="HoldRowLayout"/>; every <see cref="Arrange"/> lays them all out again.
/// </summary>
public sealed class HoldRow
{
    /// <summary>Part of the tray under one row of held dice: its centre and its size, world x and depth z.</summary>
    public readonly record struct Band(float X, float Z, float Width, float Depth);

    private bool[] _held = [];
    private Vector3[] _places = [];
    private Band[] _bands = [];

    /// <summary>Whether each die, by number, is held.</summary>
    public IReadOnlyList<bool> Held => _held;

    public int Count { get; private set; }

    /// <summary>The rows the held dice took when they were last arranged.</summary>
    public int Rows { get; private set; }

    /// <summary>The view they were last arranged for.</summary>
    public HoldRowLayout.View View { get; private set; }

    /// <summary>The tray under each of the <see cref="Rows"/> rows, top first.</summary>
    public ReadOnlySpan<Band> Bands => _bands.AsSpan(0, Rows);

    /// <summary>Room for <paramref name="dice"/> dice, none of them held.</summary>
    public void Reset(int dice)
    {
        _held = new bool[Math.Max(0, dice)];
        _places = new Vector3[_held.Length];
        _bands = new Band[_held.Length];
        Count = 0;
        Rows = 0;
    }

    /// <summary>Whether die <paramref name="id"/> is held; a number without a die is not.</summary>
    public bool IsHeld(int id) => (uint)id < (uint)_held.Length && _held[id];

    /// <summary>Holds die <paramref name="id"/>, or releases it when held; true when it is held now.</summary>
    public bool Toggle(int id)
    {
        if ((uint)id >= (uint)_held.Length) return false;
        _held[id] = !_held[id];
        Count += _held[id] ? 1 : -1;
        return _held[id];
    }

    /// <summary>Releases every die.</summary>
    public void Clear()
    {
        Array.Clear(_held);
        Count = 0;
        Rows = 0;
    }

    /// <summary>
    /// Lays out the held dice among <paramref name="order"/> (die numbers, the dice in play in reading order) for
    /// <paramref name="view"/>: a place for each (<see cref="PlaceOf"/>) and a band of tray under each row taken.
    /// </summary>
    public void Arrange(ReadOnlySpan<int> order, HoldRowLayout.View view)
    {
        View = view;
        Rows = 0;
        int slot = 0;
        foreach (int id in order)
        {
            if (!IsHeld(id)) continue;
            var (row, column) = HoldRowLayout.RowAndColumn(slot++, view);
            var (x, z) = HoldRowLayout.Place(row, column, view.Aspect);
            _places[id] = new Vector3(x, HoldRowLayout.Height, z);
            Widen(row, x, z);
        }
    }

    /// <summary>Where held die <paramref name="id"/> lies since the last <see cref="Arrange"/>.</summary>
    public Vector3 PlaceOf(int id) => _places[id];

    // A row's band reaches from its first place to its last.
    private void Widen(int row, float x, float z)
    {
        float half = HoldRowLayout.HalfPlace;
        if (row >= Rows)
        {
            Rows = row + 1;
            _bands[row] = new Band(x, z, 2f * half, 2f * half);
            return;
        }
        var band = _bands[row];
        float left = band.X - band.Width / 2f;
        float right = x + half;
        _bands[row] = band with { X = (left + right) / 2f, Width = right - left };
    }

    // Dumps show a component's fields as text; this keeps the row readable there.
    public override string ToString() => Count + " held in " + Rows + " rows";
}
