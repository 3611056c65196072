namespace DiceTable.Game;

/// <summary>Counts throws; every <see cref="ThrowsPerInterstitial"/>th is the moment to ask for an interstitial.</summary>
public sealed class InterstitialPacing
{
    public const int ThrowsPerInterstitial = 26;

    /// <summary>Throws since the last interstitial was asked for.</summary>
    public int Throws { get; private set; }

    /// <summary>Counts a throw; true when it is the one that asks, and the count starts again.</summary>
    public bool CountThrow()
    {
        if (++Throws < ThrowsPerInterstitial) return false;
        Throws = 0;
        return true;
    }
}
