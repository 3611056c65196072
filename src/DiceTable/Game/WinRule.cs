namespace DiceTable.Game;

/// <summary>What a judged throw wins in the coin game, from its faces in ascending order.</summary>
public static class WinRule
{
    /// <summary>
    /// 2 when every face is the same, 1 when the faces run on one by one from the lowest, else 0. The run is
    /// tested last, so a single die (all the same and a run at once) wins 1.
    /// </summary>
    public static int Multiplier(ReadOnlySpan<int> ascendingFaces)
    {
        if (ascendingFaces.Length == 0) return 0;
        int lowest = ascendingFaces[0];
        int sameAsLowest = 0;
        int runningOn = 0;
        for (int i = 1; i < ascendingFaces.Length; i++)
        {
            if (ascendingFaces[i] == lowest) sameAsLowest++;
            if (ascendingFaces[i] == lowest + i) runningOn++;
        }
        int multiplier = 0;
        if (sameAsLowest == ascendingFaces.Length - 1) multiplier = 2;
        if (runningOn == ascendingFaces.Length - 1) multiplier = 1;
        return multiplier;
    }
}
