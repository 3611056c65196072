using System.Text.RegularExpressions;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Contract;

/// <summary>
/// Reads the game's and the engine's sources: every class that sends a message by name lists that message among
/// its declared targets, so that the wiring check sees every send there is, not only the ones someone declared.
/// </summary>
public partial class DeclaredSendsTests
{
    // Senders that are no components of the scene, each checked another way.
    private static readonly Dictionary<string, string> CheckedElsewhere = new()
    {
        ["TweenRunner"] = "a tween's callbacks are checked from the running tweens",
        ["UiSystem"] = "the back key goes to the open modal layer, which need not answer it",
        ["ScriptRunner"] = "a script's message is checked as it runs, and a failure ends the script",
    };

    [Fact]
    public void Every_component_that_sends_by_name_declares_each_message()
    {
        var sends = new List<(string Class, string Method, string Where)>();
        var declared = new Dictionary<string, string>();
        foreach (var file in SourceFiles())
        {
            var text = WithoutComments(File.ReadAllText(file));
            var where = Path.GetFileName(file);
            foreach (Match m in SendCall().Matches(text))
            {
                var arguments = Arguments(text, m.Index + m.Length, out _);
                Assert.True(arguments.Count >= 2, where + ": a send without a method argument at " + m.Index);
                sends.Add((EnclosingClass(text, m.Index), LastName(arguments[1]), where));
            }
            foreach (Match m in AddTargetsMethod().Matches(text))
            {
                var owner = EnclosingClass(text, m.Index);
                declared[owner] = declared.GetValueOrDefault(owner, "") + Body(text, m.Index + m.Length);
            }
        }

        var undeclared = new List<string>();
        foreach (var (owner, method, where) in sends)
        {
            if (CheckedElsewhere.ContainsKey(owner)) continue;
            if (!IsSender(owner)) undeclared.Add(where + ": " + owner + " sends " + method + " but is no " + nameof(ISendsMessages));
            else if (!Regex.IsMatch(declared.GetValueOrDefault(owner, ""), @"\b" + method + @"\b")) undeclared.Add(where + ": " + owner + " sends " + method + " without declaring it");
        }
        Assert.True(undeclared.Count == 0, string.Join("\n", undeclared));

        // The reader finds the sends it must (else it would pass by finding none), and no exemption outlives its sender.
        Assert.Contains(sends, s => s.Class == "Button" && s.Method == "Method");
        Assert.Contains(sends, s => s.Class == "GameFunctions" && s.Method == nameof(GameController.showGameMessage));
        Assert.All(CheckedElsewhere.Keys, owner => Assert.True(sends.Exists(s => s.Class == owner), owner + " sends nothing now: drop its exemption"));
    }

    private static IEnumerable<string> SourceFiles()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "DiceTable.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return new[] { "src/DiceTable", "src/DiceTable.Engine" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(root!.FullName, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    private static bool IsSender(string className) =>
        new[] { typeof(GameController).Assembly, typeof(Scene).Assembly }.SelectMany(a => a.GetTypes())
            .Any(t => t.Name == className && typeof(ISendsMessages).IsAssignableFrom(t));

    // The innermost type declared before the position; the senders hold no nested types around their sends.
    private static string EnclosingClass(string text, int at) =>
        TypeDeclaration().Matches(text[..at]).Last().Groups[1].Value;

    // "nameof(Game.showGameMessage)" and "showGameMessage" both name showGameMessage; "update.Method" names Method.
    private static string LastName(string expression) => Regex.Match(expression, @"(\w+)[\s)]*$").Groups[1].Value;

    // The arguments of the call whose "(" ends just before start, split at its own commas; end is its ")".
    private static List<string> Arguments(string text, int start, out int end)
    {
        var arguments = new List<string>();
        int depth = 0, from = start;
        for (end = start; end < text.Length; end = Skip(text, end) + 1)
        {
            char c = text[end];
            if (c is '(' or '[' or '{') depth++;
            else if (c is ']' or '}') depth--;
            else if ((c == ')' && depth-- == 0) || (c == ',' && depth == 0))
            {
                arguments.Add(text[from..end].Trim());
                if (c == ')') return arguments;
                from = end + 1;
            }
        }
        return arguments;
    }

    // The body of the method whose parameter list starts just before start: a block, or an expression up to its ";".
    private static string Body(string text, int start)
    {
        Arguments(text, start, out int close);
        int open = close + 1;
        while (char.IsWhiteSpace(text[open])) open++;
        int depth = 0;
        for (int i = open; i < text.Length; i = Skip(text, i) + 1)
        {
            char c = text[i];
            if (c == '{') depth++;
            else if (c == '}' && --depth == 0) return text[open..(i + 1)];
            else if (c == ';' && depth == 0) return text[open..(i + 1)];
        }
        return text[open..];
    }

    // Comments blanked out, so that words in them ("the class that…") are not read as code.
    private static string WithoutComments(string text)
    {
        var code = text.ToCharArray();
        for (int i = 0; i < code.Length; i++)
        {
            int end = Skip(text, i);
            if (end != i) { i = end; continue; }
            if (text[i] != '/' || i + 1 >= text.Length || text[i + 1] is not ('/' or '*')) continue;
            end = text[i + 1] == '/' ? text.IndexOf('\n', i) : text.IndexOf("*/", i + 2, StringComparison.Ordinal) + 1;
            if (end <= 0) end = text.Length - 1;
            for (int j = i; j <= end && j < code.Length; j++) if (code[j] != '\n') code[j] = ' ';
            i = end;
        }
        return new string(code);
    }

    // Past a string or character literal that starts at i (to its closing quote); i itself otherwise.
    private static int Skip(string text, int i)
    {
        char quote = text[i];
        if (quote is not ('"' or '\'')) return i;
        for (int j = i + 1; j < text.Length; j++)
        {
            if (text[j] == '\\') j++;
            else if (text[j] == quote) return j;
        }
        return text.Length;
    }

    [GeneratedRegex(@"\bMessages\s*\.\s*Send\s*(?:<[^<>()]*>)?\s*\(")]
    private static partial Regex SendCall();

    [GeneratedRegex(@"\bvoid\s+AddTargets\s*\(")]
    private static partial Regex AddTargetsMethod();

    [GeneratedRegex(@"\b(?:class|struct|record|interface)\s+(\w+)")]
    private static partial Regex TypeDeclaration();
}
