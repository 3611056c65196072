using System.Reflection;
using System.Text.RegularExpressions;
using DiceTable.Engine.Core;
using DiceTable.Engine.Messaging;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Contract;

/// <summary>
/// Reads the game's and the engine's sources: every message sent by name is one the wiring check sees, so it checks
/// every send there is, not only the ones someone declared. A fixed method goes through a route declared once on the
/// sending component (found there by the check); a method the content or a request sets is listed in AddTargets.
/// </summary>
public partial class DeclaredSendsTests
{
    // Senders that are no components of the scene, each checked another way.
    private static readonly Dictionary<string, string> CheckedElsewhere = new()
    {
        ["TweenRunner"] = "a tween's callbacks are checked from the running tweens",
        ["UiSystem"] = "the back key goes to the open modal layer, which need not answer it",
        ["ScriptRunner"] = "a script's message is checked as it runs, and a failure ends the script",
        ["MessageRoute"] = "a route is checked from the component that declares it",
    };

    [Fact]
    public void Every_component_that_sends_by_name_declares_each_message()
    {
        var sends = new List<(string Class, string Method, string Where)>();
        var routeSends = new List<(string Class, string Route, string Where)>();
        var declared = new Dictionary<string, string>();
        var routes = Routes();
        foreach (var file in SourceFiles())
        {
            var text = WithoutComments(File.ReadAllText(file));
            var where = Path.GetFileName(file);
            foreach (Match m in SendCall().Matches(text))
            {
                var arguments = Arguments(text, m.Index + m.Length, out _);
                Assert.True(arguments.Count >= 2, where + ": a send without a method argument at " + m.Index);
                sends.Add((EnclosingClass(text, m.Index), arguments[1], where));
            }
            foreach (Match m in RouteSendCall().Matches(text))
            {
                if (routes.Any(r => r.Field == m.Groups[1].Value)) routeSends.Add((EnclosingClass(text, m.Index), m.Groups[1].Value, where));
            }
            foreach (Match m in AddTargetsMethod().Matches(text))
            {
                var owner = EnclosingClass(text, m.Index);
                declared[owner] = declared.GetValueOrDefault(owner, "") + Body(text, m.Index + m.Length);
            }
        }

        var undeclared = new List<string>();
        foreach (var (owner, expression, where) in sends)
        {
            if (CheckedElsewhere.ContainsKey(owner)) continue;
            var method = LastName(expression);
            if (!IsSender(owner)) undeclared.Add(where + ": " + owner + " sends " + method + " but is no " + nameof(ISendsMessages));
            else if (!IsInstanceField(owner, expression)) undeclared.Add(where + ": " + owner + " sends " + method + " by name: a fixed method goes through a declared " + nameof(MessageRoute));
            else if (!Regex.IsMatch(declared.GetValueOrDefault(owner, ""), @"\b" + method + @"\b")) undeclared.Add(where + ": " + owner + " sends " + method + " without declaring it");
        }
        foreach (var (owner, name, where) in routeSends)
        {
            var route = routes.FirstOrDefault(r => r.Owner.Name == owner && r.Field == name);
            if (route.Route is null) undeclared.Add(where + ": " + owner + " sends the route " + name + " of another type; declare it where it is sent");
            else if (route.Route.Path is null && !Regex.IsMatch(declared.GetValueOrDefault(owner, ""), @"\b" + name + @"\b")) undeclared.Add(where + ": " + owner + " sends " + name + " to an object it holds without listing it");
        }
        Assert.True(undeclared.Count == 0, string.Join("\n", undeclared));

        // The reader finds the sends it must (else it would pass by finding none), and no exemption outlives its sender.
        Assert.Contains(sends, s => s.Class == "Button" && LastName(s.Method) == "Method");
        Assert.Contains(routeSends, s => s.Class == "GameFunctions" && routes.Single(r => r.Field == s.Route && r.Owner.Name == s.Class).Route.Method == nameof(GameController.showGameMessage));
        Assert.Contains(routeSends, s => s.Class == "GDPR_Controller" && routes.Single(r => r.Field == s.Route && r.Owner.Name == s.Class).Route.Path is null);
        Assert.All(CheckedElsewhere.Keys, owner => Assert.True(sends.Exists(s => s.Class == owner), owner + " sends nothing now: drop its exemption"));
    }

    // The wiring check reads routes from the components' types: a route anywhere else would escape it.
    [Fact]
    public void Every_route_is_a_static_readonly_member_of_a_component()
    {
        var misplaced = Assemblies().SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => typeof(IMessageRoute).IsAssignableFrom(f.FieldType) && !(f.IsStatic && f.IsInitOnly && typeof(Component).IsAssignableFrom(f.DeclaringType)))
            .Select(f => f.DeclaringType!.Name + "." + f.Name)
            .ToList();
        Assert.Empty(misplaced);
        Assert.NotEmpty(Routes());
    }

    private static List<(Type Owner, string Field, IMessageRoute Route)> Routes() =>
        Assemblies().SelectMany(a => a.GetTypes()).Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => MessageRoutes.DeclaredBy(t).Where(r => DeclaresField(t, r.Field)).Select(r => (t, r.Field, r.Route)))
            .ToList();

    private static bool DeclaresField(Type type, string name) =>
        type.GetField(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;

    private static System.Reflection.Assembly[] Assemblies() => [typeof(GameController).Assembly, typeof(Scene).Assembly];

    // A send that names its method by a field of the sender: the content or a request sets it, AddTargets lists it.
    private static bool IsInstanceField(string className, string expression) =>
        Regex.IsMatch(expression, @"^\w+$") && Assemblies().SelectMany(a => a.GetTypes()).Where(t => t.Name == className)
            .Any(t => t.GetField(expression, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is not null
                || t.GetProperty(expression, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) is not null);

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
        Assemblies().SelectMany(a => a.GetTypes())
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

    // "ShowGameMessage.Send(": a route's send; routes are told apart from other names by the declared ones.
    [GeneratedRegex(@"\b(\w+)\s*\.\s*Send\s*\(")]
    private static partial Regex RouteSendCall();

    [GeneratedRegex(@"\bvoid\s+AddTargets\s*\(")]
    private static partial Regex AddTargetsMethod();

    [GeneratedRegex(@"\b(?:class|struct|record|interface)\s+(\w+)")]
    private static partial Regex TypeDeclaration();
}
