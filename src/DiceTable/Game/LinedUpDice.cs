using System.Numerics;

namespace DiceTable.Game;

/// <summary>
/// The dice that stand in the line-up after a reading, the place each was sent to and the view they were lined up
/// for. A die leaves the line-up when a throw or a re-throw takes it or when it is held; clearing the table empties it.
/// </summary>
public sealed class LinedUpDice
{
    private bool[] _standing = [];
    private Vector3[] _places = [];

    /// <summary>The view the dice were last lined up for.</summary>
    public HoldRowLayout.View View { get; private set; }

    /// <summary>Room for <paramref name="dice"/> dice, none of them lined up.</summary>
    public void Reset(int dice)
    {
        _standing = new bool[Math.Max(0, dice)];
        _places = new Vector3[_standing.Length];
    }

    /// <summary>A line-up for <paramref name="view"/> begins; each die in it is then <see cref="Stand"/>ed.</summary>
    public void Begin(HoldRowLayout.View view) => View = view;

    /// <summary>Die <paramref name="die"/> goes to <paramref name="place"/> in the line-up.</summary>
    public void Stand(int die, Vector3 place)
    {
        if ((uint)die >= (uint)_standing.Length) return;
        _standing[die] = true;
        _places[die] = place;
    }

    /// <summary>Die <paramref name="die"/> is taken out of the line-up.</summary>
    public void Leave(int die)
    {
        if ((uint)die < (uint)_standing.Length) _standing[die] = false;
    }

    public void Clear() => Array.Clear(_standing);

    /// <summary>Whether die <paramref name="die"/> stands in the line-up.</summary>
    public bool Holds(int die) => (uint)die < (uint)_standing.Length && _standing[die];

    /// <summary>Where die <paramref name="die"/> was sent in its line-up.</summary>
    public Vector3 PlaceOf(int die) => _places[die];

    /// <summary>
    /// Every one of the first <paramref name="dice"/> dice that <paramref name="hold"/> does not hold stands in the
    /// line-up, and at least one does: none is in flight, so the line-up may be laid out again.
    /// </summary>
    public bool Complete(int dice, HoldRow hold)
    {
        bool any = false;
        for (int i = 0; i < dice; i++)
        {
            if (hold.IsHeld(i)) continue;
            if (!Holds(i)) return false;
            any = true;
        }
        return any;
    }

    // Dumps show a component's fields as text; this keeps the line-up readable there.
    public override string ToString() => _standing.Count(s => s) + " lined up";
}
