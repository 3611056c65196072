/*
 * Turns the arguments of a throws run into checked settings, or throws with a message for the
 * user. Parse starts from defaults, lets each option overwrite its own, and checks the ranges only
 * once the whole line is read.
 */
using System.Globalization;

namespace DiceTable.Bench;

/// <summary>The command line: <c>throws --count N --dice D --seed S [--aspect A]</c>.</summary>
internal sealed record BenchOptions(int Count, int Dice, int Seed, float Aspect)
{
    public const string Usage = "usage: throws --count N --dice D --seed S [--aspect A]";

    public static BenchOptions Parse(string[] args)
    {
        if (args.Length == 0 || args[0] != "throws") throw new ArgumentException(Usage);
        int count = 100, dice = 6, seed = 1;
        float aspect = 16f / 9f;
        // Options and values come in pairs: in throws --count 200 --seed 7, i is 1, then 3. A
        // repeated option keeps its last value.
        for (int i = 1; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) throw new ArgumentException("missing value after " + args[i] + "\n" + Usage);
            string value = args[i + 1];
            switch (args[i])
            {
                case "--count": count = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--dice": dice = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--aspect": aspect = float.Parse(value, CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException("unknown option " + args[i] + "\n" + Usage);
            }
        }
        if (count < 1) throw new ArgumentException("--count must be at least 1");
        if (dice is < 1 or > 6) throw new ArgumentException("--dice must be 1 to 6");
        // Written as a negated range so that NaN, which float.Parse accepts, is refused too: it
        // fails both comparisons.
        if (!(aspect is >= 0.5f and <= 4f)) throw new ArgumentException("--aspect must be 0.5 to 4");
        return new BenchOptions(count, dice, seed, aspect);
    }
}
