/*
 * Opens two table fixtures on one folder whose name holds a control character and checks how each
 * log shows that name. The first fixture still holds the folder when the second starts, so the
 * first logs its normal start and the second logs that the folder is taken. Both are disposed
 * before the log file is read back, and Dispose then removes the temporary parent folder.
 */
using System.Text.RegularExpressions;
using DiceTable.Boot;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Startup;

// A data folder's name may hold any character the system allows; the log still gets one line per line.
public sealed class DataFolderNameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "dicetable-names-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that fails before the folder is made leaves nothing here, and Delete throws on a
        // missing directory.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("back\rto the start", "back\\rto the start")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("escape\u001b[2J", "escape\\u001B[2J")]
    public void A_folder_name_with_control_characters_is_logged_escaped_on_one_line_by_the_first_game_and_the_second(string name, string shown)
    {
        var folder = Path.Combine(_dir, name);
        using (var first = new TableFixture(dataDirectory: folder))
        using (var second = new TableFixture(dataDirectory: folder))
        {
            // The expected name holds a backslash and a letter, not the control character itself.
            Assert.Contains(first.Log.Lines, l => l.Text.StartsWith("DiceTable starting", StringComparison.Ordinal) && l.Text.EndsWith(Path.Combine(_dir, shown), StringComparison.Ordinal));
            Assert.Contains(second.Log.Lines, l => l.Text.StartsWith("The data folder is taken", StringComparison.Ordinal) && l.Text.Contains(shown, StringComparison.Ordinal));
            Assert.All(first.Log.Lines.Concat(second.Log.Lines), l => Assert.DoesNotContain(l.Text, c => char.IsControl(c)));
        }
        // Every line of the file starts with its time.
        var lines = File.ReadAllLines(Path.Combine(folder, GameRuntime.LogFileName));
        Assert.All(lines, l => Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \["), l));
    }
}
