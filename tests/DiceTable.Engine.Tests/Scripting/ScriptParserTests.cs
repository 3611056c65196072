/*
 * Pins down the script language through Script.Parse alone, with no scene or host. Good lines must
 * give exactly one command and no errors, and bad lines exactly one error with its line number and
 * reason. The last two tests cover whole scripts: line numbering across comments and blanks, and
 * the size of the message for an enormous word. A new command or key needs a row in GoodLines and,
 * for its wrong uses, rows in the list of bad lines.
 */
using DiceTable.Engine.Input;
using DiceTable.Engine.Scripting;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Each expected command holds the line number, the line as kept, and the parsed values. The
    /// kept text loses outer blanks and a trailing comment but not its letter case: "  WAIT 0  " is
    /// kept as "WAIT 0". A # inside a word belongs to the word, as in Player#1. The argument of
    /// send becomes an int or a bool where it reads as one, and otherwise stays text, so 3 is a
    /// number but 3.5 is the string "3.5".
    /// </summary>
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "wait 2.5", new WaitCommand(1, "wait 2.5", 2.5f) },
        { "  WAIT 0  ", new WaitCommand(1, "WAIT 0", 0f) },
        { "tap 640 360", new TapCommand(1, "tap 640 360", 640, 360) },
        { "swipe 100 600 900 100 0.3", new SwipeCommand(1, "swipe 100 600 900 100 0.3", 100, 600, 900, 100, 0.3f) },
        { "press Panel-MainMenu/Button-Play", new PressCommand(1, "press Panel-MainMenu/Button-Play", "Panel-MainMenu/Button-Play") },
        { "press \"UI Root (2D)/Panel A\"", new PressCommand(1, "press \"UI Root (2D)/Panel A\"", "UI Root (2D)/Panel A") },
        { "type Anna Maria", new TypeCommand(1, "type Anna Maria", "Anna Maria") },
        { "type Player#1", new TypeCommand(1, "type Player#1", "Player#1") },
        { "key enter", new KeyCommand(1, "key enter", UiKey.Enter) },
        { "key Space", new KeyCommand(1, "key Space", UiKey.Space) },
        { "key F11", new KeyCommand(1, "key F11", UiKey.F11) },
        { "key PageUp", new KeyCommand(1, "key PageUp", UiKey.PageUp) },
        { "key pagedown", new KeyCommand(1, "key pagedown", UiKey.PageDown) },
        { "key Shift+Tab", new KeyCommand(1, "key Shift+Tab", UiKey.ShiftTab) },
        { "key Alt+Enter", new KeyCommand(1, "key Alt+Enter", UiKey.AltEnter) },
        { "key ctrl+q", new KeyCommand(1, "key ctrl+q", UiKey.CtrlQ) },
        { "key 1", new KeyCommand(1, "key 1", UiKey.Digit1) },
        { "key 6", new KeyCommand(1, "key 6", UiKey.Digit6) },
        { "pad A", new PadCommand(1, "pad A", PadButton.A) },
        { "pad start", new PadCommand(1, "pad start", PadButton.Start) },
        { "PAD rb", new PadCommand(1, "PAD rb", PadButton.RB) },
        { "stick 0.25 -1 0.1", new StickCommand(1, "stick 0.25 -1 0.1", 0.25f, -1f, 0.1f) },
        { "stick -1 1 0", new StickCommand(1, "stick -1 1 0", -1f, 1f, 0f) },
        { "send Game startGame", new SendCommand(1, "send Game startGame", "Game", "startGame", null) },
        { "send Game OnBackKey", new SendCommand(1, "send Game OnBackKey", "Game", "OnBackKey", null) },
        { "send Game OnSwipe", new SendCommand(1, "send Game OnSwipe", "Game", "OnSwipe", null) },
        { "tap -100000 100000", new TapCommand(1, "tap -100000 100000", -100000f, 100000f) },
        { "send Game setPlayers 3", new SendCommand(1, "send Game setPlayers 3", "Game", "setPlayers", 3) },
        { "send Game setPlayers -2", new SendCommand(1, "send Game setPlayers -2", "Game", "setPlayers", -2) },
        { "send Language-Selector showLanguageSelection False", new SendCommand(1, "send Language-Selector showLanguageSelection False", "Language-Selector", "showLanguageSelection", false) },
        { "send Game setName Anna Maria", new SendCommand(1, "send Game setName Anna Maria", "Game", "setName", "Anna Maria") },
        { "send Game setName 3.5", new SendCommand(1, "send Game setName 3.5", "Game", "setName", "3.5") },
        { "send \"UI Root (2D)/Box\" ping", new SendCommand(1, "send \"UI Root (2D)/Box\" ping", "UI Root (2D)/Box", "ping", null) },
        { "screenshot shots/menu.png", new ScreenshotCommand(1, "screenshot shots/menu.png", "shots/menu.png") },
        { "dump out.json   # after the menu", new DumpCommand(1, "dump out.json", "out.json") },
        { "quit", new QuitCommand(1, "quit") },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Reads_each_command(string line, ScriptCommand expected)
    {
        var script = Script.Parse(line);

        Assert.Empty(script.Errors);
        // The expected command is a separate object, so this passes only while commands compare by
        // value, text and line number included.
        Assert.Equal(expected, Assert.Single(script.Commands));
    }

    /// <summary>
    /// The reasons are matched as parts of the message, so a row may give only its start. The rows
    /// for coordinates sit just past the limit: 100000 is accepted in GoodLines and 100001 is
    /// refused here. Keys and pad buttons go by their script spelling, so ShiftTab is unknown
    /// though Shift+Tab works, and a bare 0 does not pass for a button. Methods the engine calls
    /// itself, such as Start, are refused while parsing, with or without an argument, whereas
    /// OnBackKey and OnSwipe may be sent.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "expected: wait S")]
    [InlineData("wait -1", "a time cannot be negative")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait NaN", "'NaN' is not a number")]
    [InlineData("tap 10", "expected: tap X Y")]
    [InlineData("tap 10 20 30", "expected: tap X Y")]
    [InlineData("tap 1,5 20", "'1,5' is not a number")]
    [InlineData("swipe 1 2 3 4", "expected: swipe X1 Y1 X2 Y2 S")]
    [InlineData("press", "expected: press PATH")]
    [InlineData("type", "expected: type TEXT")]
    [InlineData("key Jump", "unknown key 'Jump'")]
    [InlineData("key 7", "unknown key '7'")]
    [InlineData("key ShiftTab", "unknown key 'ShiftTab'")]
    [InlineData("pad", "expected: pad BUTTON")]
    [InlineData("pad Z", "unknown pad button 'Z' (known: A, B, X, Y, Start, Back, Up, Down, Left, Right, LB, RB)")]
    [InlineData("pad 0", "unknown pad button '0'")]
    [InlineData("pad A B", "expected: pad BUTTON")]
    [InlineData("stick 0 -1", "expected: stick X Y S")]
    [InlineData("stick 1.5 0 0.1", "a stick axis lies within ±1, not 1.5")]
    [InlineData("stick 0 -2 0.1", "a stick axis lies within ±1")]
    [InlineData("stick 0 NaN 0.1", "'NaN' is not a number")]
    [InlineData("stick 0 1 -0.1", "a time cannot be negative")]
    [InlineData("send Game", "expected: send PATH METHOD [ARG]")]
    [InlineData("send \"UI Root (2D) ping", "no closing quote")]
    [InlineData("dump", "expected: dump FILE")]
    [InlineData("quit now", "expected: quit")]
    [InlineData("swipe 3e38 -3e38 -3e38 3e38 0.2", "a coordinate must lie within")]
    [InlineData("tap 100001 20", "a coordinate must lie within")]
    [InlineData("swipe 1 2 3 Infinity 0.2", "'Infinity' is not a number")]
    [InlineData("send Game Awake", "Awake is run by the engine itself")]
    [InlineData("send Game Start", "Start is run by the engine itself")]
    [InlineData("send Game Update", "Update is run by the engine itself")]
    [InlineData("send Game FixedUpdate", "FixedUpdate is run by the engine itself")]
    [InlineData("send Game OnEnable", "OnEnable is run by the engine itself")]
    [InlineData("send Game OnDisable", "OnDisable is run by the engine itself")]
    [InlineData("send \"UI Root (2D)\" OnDestroy 1", "OnDestroy is run by the engine itself")]
    public void Reports_a_bad_line_with_its_reason(string line, string reason)
    {
        // One bad line gives one error, even where several things are wrong with it.
        var error = Assert.Single(Script.Parse(line).Errors);

        Assert.Equal(1, error.Line);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith("line 1: ", error.ToString());
    }

    [Fact]
    public void Numbers_lines_as_the_file_does_counting_comments_and_blanks()
    {
        // The lines are 1 comment, 2 wait, 3 blank, 4 comment, 5 tap with a number too many, 6
        // wait without a number, 7 dump. The \r\n counts as one line end.
        var script = Script.Parse("# warm up\r\nwait 1\n\n   # a note\ntap 1 2 3\nwait x\ndump out.json\n");

        Assert.Equal([5, 6], script.Errors.Select(e => e.Line));
        Assert.Equal([2, 7], script.Commands.Select(c => c.Line));
        Assert.False(script.IsValid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_huge_or_binary_line_is_reported_cut_to_one_short_line(bool binary)
    {
        // The fixed seed gives the same characters on each run, so a failure can be repeated.
        var random = new Random(5);
        // Both words start from 1 << 20, about a million, characters. The binary one drops line
        // ends, blanks and #, which would otherwise split it into several words or lines or turn
        // its rest into a comment.
        string word = binary
            ? new string(Enumerable.Range(0, 1 << 20).Select(_ => (char)random.Next(0, 0xFFFF)).Where(c => c is not ('\n' or '\r' or '\f' or '\u0085' or '\u2028' or '\u2029' or ' ' or '\t' or '#')).ToArray())
            : new string('x', 1 << 20);

        var error = Assert.Single(Script.Parse("wait 1\n" + word + " 1 2\n").Errors);

        Assert.Equal(2, error.Line);
        Assert.InRange(error.Reason.Length, 10, 200);
        // The word holds control characters and halves of surrogate pairs, and neither may reach
        // the message.
        Assert.DoesNotContain(error.Reason, c => char.IsControl(c) || char.IsSurrogate(c));
        // The cut is marked inside the closing quote, so the reader sees that the quoted word went
        // on.
        Assert.EndsWith("…'", error.Reason);
    }
}
