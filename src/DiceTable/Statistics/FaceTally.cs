namespace DiceTable.Statistics;

/// <summary>How often each face of a six-sided die came up, and over how many judged throws.</summary>
public sealed class FaceTally
{
    public const int Faces = 6;

    private readonly long[] _counts = new long[Faces];

    /// <summary>Counts of faces 1 to 6, in that order.</summary>
    public IReadOnlyList<long> Counts => _counts;

    public long Throws { get; private set; }

    public long Dice => Total(_counts);

    /// <summary>The sum of counts from 0 up, held at <see cref="long.MaxValue"/> rather than turning negative.</summary>
    public static long Total(IReadOnlyList<long> counts)
    {
        long sum = 0;
        foreach (long c in counts) sum = c > long.MaxValue - sum ? long.MaxValue : sum + c;
        return sum;
    }

    /// <summary>
    /// One judged throw: the faces of the dice it released; other values are not faces and are skipped. A count
    /// at the end of a 64-bit number stays there: turned negative it would show as such and make its file damaged.
    /// </summary>
    public void AddThrow(ReadOnlySpan<int> faces)
    {
        bool any = false;
        foreach (int face in faces)
        {
            if (face < 1 || face > Faces) continue;
            if (_counts[face - 1] < long.MaxValue) _counts[face - 1]++;
            any = true;
        }
        if (any && Throws < long.MaxValue) Throws++;
    }

    /// <summary>Replaces the whole tally, as read from its file.</summary>
    public void Set(ReadOnlySpan<long> counts, long throws)
    {
        counts.CopyTo(_counts);
        Throws = throws;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Throws = 0;
    }
}
