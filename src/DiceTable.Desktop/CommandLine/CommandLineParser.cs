/*
 * Turns the argument list into a CommandLineResult: the options, or one line about the first
 * problem met. Parse walks the list once, splits "--name=value", refuses stray and repeated
 * arguments, and has TryValue fetch the values, which moves the loop's index past a value given as
 * its own argument. Rules that concern two options wait until the loop has ended.
 */
using System.Globalization;

namespace DiceTable.Desktop.CommandLine;

/// <summary>Reads the program's arguments. Pure: it looks at no file and no environment.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Written by hand: a new option or exit code needs a change here as well as in the switch
    /// below or in Launcher's constants.
    /// </summary>
    public const string Usage = """
        Usage: dicetable [options]

          --data-dir DIR        folder for preferences and the log (default: ~/.local/share/DiceTable)
          --seed N              seed of the random numbers, for repeatable runs
          --settings FILE       JSON overrides of component values: { "ComponentType": { "field": value } }
          --headless            run without a window
          --fast                with --headless: run game time as fast as the machine allows
          --quit-after SECONDS  end after this many seconds of game time
          --quit-after-frames N end right after the window has drawn N frames (not with --headless)
          --script FILE         play a script of commands (wait, tap, swipe, press, type, key, send,
                                screenshot, dump, quit), one a line
          --help                show this text

        Exit codes: 0 normal end, 1 a script line failed, 2 bad arguments, 3 the game stopped on an
        unexpected error (a crash report is in the data folder).
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b". An "=" at
            // index 2 leaves no name before it: "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return CommandLineResult.Fail("unexpected argument '" + arg + "'");
            // Checked after the split, so "--seed 1 --seed=2" counts as a repeat too.
            if (!seen.Add(arg)) return CommandLineResult.Fail(arg + " is given twice");

            // The "or"s belong to the pattern on arg, so the null test covers all three names.
            // Without this check "--headless=no" would turn headless on.
            if (inlineValue is not null && arg is "--help" or "--headless" or "--fast") return CommandLineResult.Fail(arg + " takes no value");
            string? error = null;
            string value;
            switch (arg)
            {
                case "--help":
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--fast":
                    options = options with { Fast = true };
                    break;
                case "--data-dir":
                    if (TryValue(arg, args, ref i, inlineValue, out value, out error)) options = options with { DataDirectory = value };
                    break;
                case "--settings":
                    if (TryValue(arg, args, ref i, inlineValue, out value, out error)) options = options with { SettingsFile = value };
                    break;
                case "--script":
                    if (TryValue(arg, args, ref i, inlineValue, out value, out error)) options = options with { ScriptFile = value };
                    break;
                case "--seed":
                    // This break leaves the switch with error set, and the check after the switch
                    // turns it into the result.
                    if (!TryValue(arg, args, ref i, inlineValue, out value, out error)) break;
                    // A sign is allowed but spaces and separators are not: "-5" is a seed, "1,000"
                    // is not. A number outside the range of int fails as well.
                    if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) options = options with { Seed = seed };
                    else error = "--seed wants a whole number, not '" + value + "'";
                    break;
                case "--quit-after":
                    if (!TryValue(arg, args, ref i, inlineValue, out value, out error)) break;
                    // Exponents pass, so "1e3" is 1000 seconds. IsFinite keeps out NaN and
                    // infinity, which TryParse accepts. Zero is allowed.
                    if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && float.IsFinite(seconds) && seconds >= 0)
                        options = options with { QuitAfter = seconds };
                    else error = "--quit-after wants seconds of 0 or more, not '" + value + "'";
                    break;
                case "--quit-after-frames":
                    if (!TryValue(arg, args, ref i, inlineValue, out value, out error)) break;
                    // Digits only, so even "+3" is refused, and 0 fails the second test.
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1)
                        options = options with { QuitAfterFrames = frames };
                    else error = "--quit-after-frames wants a whole number of 1 or more, not '" + value + "'";
                    break;
                default:
                    return CommandLineResult.Fail("unknown option " + arg + " (see --help)");
            }
            if (error is not null) return CommandLineResult.Fail(error);
        }
        // Tested after the loop so that the order of the arguments does not matter: "--fast
        // --headless" is as good as the reverse. With --help both pair rules are waived, and the
        // help is shown.
        if (options.Fast && !options.Headless && !options.Help) return CommandLineResult.Fail("--fast works only with --headless");
        if (options.QuitAfterFrames is not null && options.Headless && !options.Help) return CommandLineResult.Fail("--quit-after-frames counts the window's frames: not with --headless");
        return CommandLineResult.Ok(options);
    }

    /// <summary>
    /// Gets an option's value from the inline part or else from the next argument; i moves forward
    /// only in the second case. On failure value is empty and error holds the reason.
    /// </summary>
    private static bool TryValue(string name, IReadOnlyList<string> args, ref int i, string? inlineValue, out string value, out string? error)
    {
        // A next argument that starts with "--" is taken for an option, not a value; such a value
        // must be given inline, as in "--script=--odd". A single dash passes, which lets "--seed
        // -5" work. "--seed=" has an empty inline value, not null, so it takes nothing from the
        // list and fails below.
        if (inlineValue is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) inlineValue = args[++i];
        value = inlineValue ?? "";
        error = value.Length == 0 ? name + " wants a value" : null;
        return error is null;
    }
}
