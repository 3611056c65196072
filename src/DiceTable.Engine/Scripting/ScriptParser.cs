/*
 * Turns script text into a Script holding typed commands and the errors found, without running
 * anything. Parse walks the lines, cuts comments and hands each remaining line to ParseLine, which
 * picks the command by its first word and converts the arguments through small helpers. A helper
 * that cannot accept its text throws FormatException with the reason; Parse catches it, notes the
 * line number and goes on, so one pass gathers errors from the whole text. No state is kept
 * between calls.
 */
using System.Globalization;
using DiceTable.Engine.Input;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Scripting;

/// <summary>
/// Reads the script format: one command a line; a "#" at the start of a line or after a blank starts a
/// comment. Every bad line is reported with its number; a script with errors runs nothing.
/// </summary>
public static class ScriptParser
{
    /// <summary>Coordinates further out than this many pixels are a typing error, not a place in the window.</summary>
    public const float MaxCoordinate = 100_000f;

    // The engine runs these itself; sent from outside they would wake, start or destroy things twice.
    private static readonly HashSet<string> LifecycleHooks = new(StringComparer.Ordinal)
    {
        "Awake", "Start", "Update", "FixedUpdate", "OnEnable", "OnDisable", "OnDestroy",
    };

    /// <summary>
    /// Good lines end up in Commands even when others fail, so a caller has to look at IsValid
    /// before running them.
    /// </summary>
    public static Script Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        // Line endings are made uniform first, so "\r\n" counts as one break and adds no empty
        // line that would shift the reported numbers.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            try
            {
                commands.Add(ParseLine(i + 1, line));
            }
            catch (FormatException e)
            {
                errors.Add(new ScriptError(i + 1, e.Message));
            }
        }
        return new Script(commands, errors);
    }

    private static ScriptCommand ParseLine(int n, string line)
    {
        int space = line.IndexOfAny([' ', '\t']);
        var word = (space < 0 ? line : line[..space]).ToLowerInvariant();
        // rest keeps inner blanks for paths and typed text, while args is cut at blanks for
        // commands with a fixed count. "tap  10 20" gives "10" and "20" despite the double blank.
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        switch (word)
        {
            case "wait":
                Expect(args, 1, "wait S");
                return new WaitCommand(n, line, Seconds(args[0]));
            case "tap":
                Expect(args, 2, "tap X Y");
                return new TapCommand(n, line, Coordinate(args[0]), Coordinate(args[1]));
            case "swipe":
                Expect(args, 5, "swipe X1 Y1 X2 Y2 S");
                return new SwipeCommand(n, line, Coordinate(args[0]), Coordinate(args[1]), Coordinate(args[2]), Coordinate(args[3]), Seconds(args[4]));
            case "press":
                return new PressCommand(n, line, Unquote(Required(rest, "press PATH")));
            case "type":
                return new TypeCommand(n, line, Required(rest, "type TEXT"));
            case "key":
                Expect(args, 1, "key NAME");
                return new KeyCommand(n, line, KeyName(args[0]));
            case "pad":
                Expect(args, 1, "pad BUTTON");
                return new PadCommand(n, line, PadButtonName(args[0]));
            case "stick":
                Expect(args, 3, "stick X Y S");
                return new StickCommand(n, line, StickAxis(args[0]), StickAxis(args[1]), Seconds(args[2]));
            case "send":
                return ParseSend(n, line, Required(rest, "send PATH METHOD [ARG]"));
            case "screenshot":
                return new ScreenshotCommand(n, line, Unquote(Required(rest, "screenshot FILE")));
            case "dump":
                return new DumpCommand(n, line, Unquote(Required(rest, "dump FILE")));
            case "quit":
                Expect(args, 0, "quit");
                return new QuitCommand(n, line);
            default:
                throw new FormatException("unknown command '" + ScriptText.Excerpt(word) + "'");
        }
    }

    /// <summary>PATH may be quoted when it holds blanks ("UI Root (2D)/…"); ARG is the rest of the line.</summary>
    private static SendCommand ParseSend(int n, string line, string rest)
    {
        // Example: "UI Root (2D)/Play" OnClick 3 gives that path without its quotes, then OnClick,
        // and leaves 3 as the argument. An unquoted path ends at its first blank.
        string path;
        if (rest.StartsWith('"'))
        {
            int close = rest.IndexOf('"', 1);
            if (close < 0) throw new FormatException("the quoted path has no closing quote");
            path = rest[1..close];
            rest = rest[(close + 1)..].TrimStart();
        }
        else
        {
            path = NextWord(ref rest);
        }
        var method = NextWord(ref rest);
        if (path.Length == 0 || method.Length == 0) throw new FormatException("expected: send PATH METHOD [ARG]");
        if (LifecycleHooks.Contains(method)) throw new FormatException(method + " is run by the engine itself and cannot be sent");
        return new SendCommand(n, line, path, method, Argument(rest));
    }

    /// <summary>A whole number, True or False, or else the text itself; nothing gives no argument.</summary>
    public static object? Argument(string text)
    {
        if (text.Length == 0) return null;
        // Text that does not fit an int falls through and stays a string: "-5" gives -5, but "1.5"
        // and "3000000000" are sent as text.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return i;
        if (text.Equals("True", StringComparison.OrdinalIgnoreCase)) return true;
        if (text.Equals("False", StringComparison.OrdinalIgnoreCase)) return false;
        return text;
    }

    /// <summary>
    /// Takes the first word off rest and leaves the remainder without leading blanks. rest must not
    /// start with a blank, or the word comes out empty; an empty rest gives an empty word.
    /// </summary>
    private static string NextWord(ref string rest)
    {
        int space = rest.IndexOfAny([' ', '\t']);
        var word = space < 0 ? rest : rest[..space];
        rest = space < 0 ? "" : rest[(space + 1)..].TrimStart();
        return word;
    }

    /// <summary>
    /// The blank before "#" is required, so "press Card#2" keeps its name while "wait 1 #pause"
    /// becomes "wait 1 ". Quotes make no difference.
    /// </summary>
    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }

    /// <summary>
    /// The count must match exactly, so surplus words are refused too, as in "wait 1 2".
    /// </summary>
    private static void Expect(string[] args, int count, string usage)
    {
        if (args.Length != count) throw new FormatException("expected: " + usage);
    }

    private static string Required(string rest, string usage) =>
        rest.Length > 0 ? rest : throw new FormatException("expected: " + usage);

    /// <summary>
    /// The length check keeps a lone quote mark, which is both first and last character, from being
    /// sliced to a negative length.
    /// </summary>
    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private static float Number(string text)
    {
        // The invariant culture makes "1.5" read alike under any regional settings. The finite
        // check turns away "NaN" and values too large for a float.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new FormatException("'" + ScriptText.Excerpt(text) + "' is not a number");
    }

    /// <summary>
    /// The limit itself is allowed and so are negative values: -100000 passes, 100001 does not.
    /// </summary>
    private static float Coordinate(string text)
    {
        float v = Number(text);
        if (MathF.Abs(v) <= MaxCoordinate) return v;
        throw new FormatException("a coordinate must lie within ±" + MaxCoordinate.ToString(CultureInfo.InvariantCulture) + ", not " + ScriptText.Excerpt(text));
    }

    private static float Seconds(string text)
    {
        float v = Number(text);
        return v >= 0f ? v : throw new FormatException("a time cannot be negative: " + ScriptText.Excerpt(text));
    }

    private static PadButton PadButtonName(string text) =>
        PadButtons.TryParse(text, out var button) ? button : throw new FormatException("unknown pad button '" + ScriptText.Excerpt(text) + "' (known: " + string.Join(", ", PadButtons.Names) + ")");

    /// <summary>
    /// Each axis is checked alone, so (1, 1) is accepted although its length is about 1.41.
    /// </summary>
    private static float StickAxis(string text)
    {
        float v = Number(text);
        return MathF.Abs(v) <= 1f ? v : throw new FormatException("a stick axis lies within ±1, not " + ScriptText.Excerpt(text));
    }

    private static UiKey KeyName(string text) =>
        UiKeys.TryParse(text, out var key) ? key : throw new FormatException("unknown key '" + ScriptText.Excerpt(text) + "' (known: " + string.Join(", ", UiKeys.Names) + ")");
}
