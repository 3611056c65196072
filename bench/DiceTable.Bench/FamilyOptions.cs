/*
 * Turns the arguments of the family command into the game count and first seed that FamilyRunner
 * plays with, refusing a count below 1 because the runner averages over its games.
 */
using System.Globalization;

namespace DiceTable.Bench;

/// <summary>The command line: <c>family [--games N] [--seed S]</c>: N seeded solo games of each game at each level.</summary>
internal sealed record FamilyOptions(int Games, int Seed)
{
    public const string Usage = "usage: family [--games N] [--seed S]";

    public static FamilyOptions Parse(string[] args)
    {
        if (args.Length == 0 || args[0] != "family") throw new ArgumentException(Usage);
        int games = 200, seed = 1;
        // Options come in name and value pairs, so i lands on names only: 1 and 3 in "family
        // --games 50 --seed 3". A repeated option keeps its last value.
        for (int i = 1; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) throw new ArgumentException("missing value after " + args[i] + "\n" + Usage);
            string value = args[i + 1];
            switch (args[i])
            {
                // A malformed number leaves here as int.Parse's FormatException, without the usage
                // text.
                case "--games": games = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException("unknown option " + args[i] + "\n" + Usage);
            }
        }
        if (games < 1) throw new ArgumentException("--games must be at least 1");
        return new FamilyOptions(games, seed);
    }
}
