/*
 * Turns the arguments after the word startup into a checked run count and optional program path;
 * Parse reads them as pairs of name and value and throws on a wrong shape, so a StartupOptions it
 * returns has at least one run and a program that existed when checked.
 */
using System.Globalization;

namespace DiceTable.Bench;

/// <summary>
/// The command line: <c>startup [--runs N] [--program PATH]</c>; without a program, the linux-x64 build is
/// published the way players get it and measured.
/// </summary>
internal sealed record StartupOptions(int Runs, string? Program)
{
    public const string Usage = "usage: startup [--runs N] [--program PATH]";

    public static StartupOptions Parse(string[] args)
    {
        if (args.Length == 0 || args[0] != "startup") throw new ArgumentException(Usage);
        int runs = 10;
        string? program = null;
        // Index 0 holds the command word, so names sit at odd indexes: in "startup --runs 5" the
        // name is at 1, its value at 2.
        for (int i = 1; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) throw new ArgumentException("missing value after " + args[i] + "\n" + Usage);
            string value = args[i + 1];
            switch (args[i])
            {
                case "--runs": runs = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "--program": program = Path.GetFullPath(value); break;
                default: throw new ArgumentException("unknown option " + args[i] + "\n" + Usage);
            }
        }
        if (runs < 1) throw new ArgumentException("--runs must be at least 1");
        if (program is not null && !File.Exists(program)) throw new ArgumentException("no program at " + program);
        return new StartupOptions(runs, program);
    }
}
