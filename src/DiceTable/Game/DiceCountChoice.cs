namespace DiceTable.Game;

/// <summary>The number of dice the dice settings show while they are open: 1 to the most in play, applied on OK.</summary>
public sealed class DiceCountChoice
{
    /// <summary>The number shown.</summary>
    public int Shown { get; private set; }

    /// <summary>The most dice the table holds.</summary>
    public int Most { get; private set; } = 1;

    public bool CanAdd => Shown < Most;

    public bool CanRemove => Shown > 1;

    /// <summary>Opens on the dice in play, out of at most <paramref name="most"/>.</summary>
    public void Open(int inPlay, int most)
    {
        Most = most;
        Shown = inPlay;
    }

    public void Add()
    {
        if (CanAdd) Shown++;
    }

    public void Remove()
    {
        if (CanRemove) Shown--;
    }
}
