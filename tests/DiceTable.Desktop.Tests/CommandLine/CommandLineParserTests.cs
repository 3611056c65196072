/*
 * Feeds whole command lines, cut at spaces, to the parser and compares what comes back. A good
 * line must give the expected options and no error; a bad one must give its exact reason and no
 * options. The rows therefore fix the wording of the messages as well as the rules.
 */
using DiceTable.Desktop.CommandLine;

namespace DiceTable.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// Each row states the complete expected options. What a row leaves out keeps its default, so
    /// an option that changes something else as well fails the comparison. The row with --fast
    /// before --headless shows that the order does not matter, and --fast --help that help lifts
    /// the need for --headless.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> Good => new()
    {
        { "", new CommandLineOptions() },
        { "--help", new CommandLineOptions { Help = true } },
        { "--fast --help", new CommandLineOptions { Fast = true, Help = true } },
        { "--data-dir /tmp/dt --seed 42", new CommandLineOptions { DataDirectory = "/tmp/dt", Seed = 42 } },
        { "--seed -7", new CommandLineOptions { Seed = -7 } },
        { "--seed=9 --settings=s.json", new CommandLineOptions { Seed = 9, SettingsFile = "s.json" } },
        { "--headless --fast --script s.txt --quit-after 2.5", new CommandLineOptions { Headless = true, Fast = true, ScriptFile = "s.txt", QuitAfter = 2.5f } },
        { "--fast --headless", new CommandLineOptions { Headless = true, Fast = true } },
        { "--quit-after 0", new CommandLineOptions { QuitAfter = 0f } },
        { "--quit-after-frames 1 --data-dir d", new CommandLineOptions { QuitAfterFrames = 1, DataDirectory = "d" } },
        { "--quit-after-frames=30 --quit-after 2", new CommandLineOptions { QuitAfterFrames = 30, QuitAfter = 2f } },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Reads_good_argument_lists(string line, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(Split(line));

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// A following word that starts with two dashes is not taken as a value, so "--seed --headless"
    /// lacks one, while "-1" after --quit-after is taken and then refused for its range.
    /// 99999999999 is beyond 32 bits and gets the same reason as 1.5.
    /// </summary>
    [Theory]
    [InlineData("--seed", "--seed wants a value")]
    [InlineData("--seed --headless", "--seed wants a value")]
    [InlineData("--seed=", "--seed wants a value")]
    [InlineData("--seed 1.5", "--seed wants a whole number, not '1.5'")]
    [InlineData("--seed 99999999999", "--seed wants a whole number, not '99999999999'")]
    [InlineData("--quit-after -1", "--quit-after wants seconds of 0 or more, not '-1'")]
    [InlineData("--quit-after soon", "--quit-after wants seconds of 0 or more, not 'soon'")]
    [InlineData("--quit-after NaN", "--quit-after wants seconds of 0 or more, not 'NaN'")]
    [InlineData("--quit-after-frames 0", "--quit-after-frames wants a whole number of 1 or more, not '0'")]
    [InlineData("--quit-after-frames -1", "--quit-after-frames wants a whole number of 1 or more, not '-1'")]
    [InlineData("--quit-after-frames 1.5", "--quit-after-frames wants a whole number of 1 or more, not '1.5'")]
    [InlineData("--headless --quit-after-frames 1", "--quit-after-frames counts the window's frames: not with --headless")]
    [InlineData("--script", "--script wants a value")]
    [InlineData("--fast", "--fast works only with --headless")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--seed 1 --seed=2", "--seed is given twice")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--window", "unknown option --window (see --help)")]
    [InlineData("-h", "unexpected argument '-h'")]
    [InlineData("game.txt", "unexpected argument 'game.txt'")]
    public void Refuses_bad_argument_lists_with_one_line_reasons(string line, string reason)
    {
        var result = CommandLineParser.Parse(Split(line));

        Assert.Null(result.Options);
        Assert.Equal(reason, result.Error);
    }

    /// <summary>
    /// There is no quoting, so a value in the rows cannot contain a space. Dropping empty entries
    /// turns the empty line into no arguments instead of one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
