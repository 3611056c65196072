/*
 * Starts the game on a temporary data folder that already holds crash reports and checks the
 * notice shown for the newest one. The tests write files with Report, launch with Start, then
 * press buttons and read the notice's labels. Which report was told is remembered in that folder,
 * so a second Start on it stands for the next launch. The folder opener and the clipboard are
 * doubles that record what they are given and are shared by the launches of one test.
 */
using DiceTable.Content;
using DiceTable.Crash;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Platform;
using DiceTable.Engine.Ui;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Crash;

public sealed class CrashNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a folder, an opener and a clipboard of
    /// its own.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-notice-").FullName;
    private readonly Opener _opener = new();
    private readonly Clipboard _clipboard = new();

    /// <summary>
    /// Runs after the test body, whose using has by then disposed its tables, so no game is still
    /// running on the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class Opener : IFolderOpener
    {
        public List<string> Opened { get; } = [];

        public bool OpenFolder(string folder)
        {
            Opened.Add(folder);
            return true;
        }
    }

    private sealed class Clipboard : IClipboard
    {
        public string? Text { get; private set; }

        public void SetText(string text) => Text = text;
    }

    /// <summary>
    /// Returns the bare file name because that is what the notice's label shows.
    /// </summary>
    private string Report(string name, string text = "report")
    {
        File.WriteAllText(Path.Combine(_dir, name), text);
        return name;
    }

    private TableFixture Start(bool consentGiven = true) => new(dataDirectory: _dir, consentGiven: consentGiven, services: s =>
    {
        s.Set<IFolderOpener>(_opener);
        s.Set<IClipboard>(_clipboard);
    });

    // Find sees only objects that are shown.
    private static bool NoticeOpen(TableFixture table) => table.Scene.Find(ScenePaths.CrashCard) is not null;

    [Fact]
    public void The_start_after_a_crash_tells_once_offers_the_folder_and_the_report_and_a_newer_crash_is_told_again()
    {
        Report("crash-20260101-100000.txt", "older");
        // Same second as the report above, but the suffix -2 marks the later one, so this is the
        // report the notice must name.
        var first = Report("crash-20260101-100000-2.txt", "what happened");

        using (var table = Start())
        {
            Assert.True(NoticeOpen(table));
            Assert.Equal(first, table.Text(ScenePaths.CrashReportName));
            // The notice takes every press while it is open: the menu behind it does not start a game.
            table.Host.Press("Button-DiceMode");
            Assert.False(table.Game.gameStarted);
            table.Host.Press(ScenePaths.CrashCard + "/Button-Copy");
            Assert.Equal("what happened", _clipboard.Text);
            Assert.Equal("The report is on the clipboard.", table.Text(ScenePaths.CrashStatus));
            table.Host.Press(ScenePaths.CrashCard + "/Button-Folder");
            Assert.Equal([Path.GetFullPath(_dir)], _opener.Opened);
            table.Host.Key(UiKey.Escape);
            Assert.False(NoticeOpen(table));
            // The same press that had no effect under the notice now starts the game, which shows
            // that Escape gave input back to the menu.
            table.Host.Press("Button-DiceMode");
            Assert.True(table.Game.gameStarted);
        }

        using (var table = Start())
        {
            // Both reports are still in the folder; the notice stays away because the newest was
            // already told.
            Assert.False(NoticeOpen(table));
        }

        var newer = Report("crash-20260102-090000.txt");
        using (var table = Start())
        {
            Assert.True(NoticeOpen(table));
            Assert.Equal(newer, table.Text(ScenePaths.CrashReportName));
            Assert.Equal("", table.Text(ScenePaths.CrashStatus));
        }
    }

    [Fact]
    public void The_notice_is_told_once_even_when_the_game_ends_before_the_player_closes_it()
    {
        Report("crash-20260101-100000.txt");

        // Nothing closes the notice before the table is disposed, so the record of what was told
        // cannot depend on the player's answer.
        using (var table = Start()) Assert.True(NoticeOpen(table));

        using (var table = Start()) Assert.False(NoticeOpen(table));
    }

    [Fact]
    public void On_a_first_start_the_notice_lies_over_the_consent_page_and_answers_first()
    {
        Report("crash-20260101-100000.txt");

        using var table = Start(consentGiven: false);

        var consent = table.Obj(ScenePaths.ConsentPanel);
        Assert.True(NoticeOpen(table));
        Assert.True(consent.ActiveInHierarchy);
        table.Host.Press(ScenePaths.CrashCard + "/Button-Close");
        Assert.False(NoticeOpen(table));
        Assert.True(consent.ActiveInHierarchy);
    }

    [Fact]
    public void A_damaged_record_of_the_told_report_tells_the_newest_again_with_a_warning()
    {
        var report = Report("crash-20260101-100000.txt");
        // Without a readable record the report counts as not yet told, and the damage must not
        // keep the game from starting.
        File.WriteAllText(Path.Combine(_dir, CrashReportFolder.AnnouncedFileName), "{ not json");

        using var table = Start();

        Assert.True(NoticeOpen(table));
        Assert.Equal(report, table.Text(ScenePaths.CrashReportName));
        Assert.Contains(table.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(CrashReportFolder.AnnouncedFileName));
    }

    [Fact]
    public void A_report_that_is_gone_when_the_player_copies_it_says_so_instead()
    {
        var report = Report("crash-20260101-100000.txt");
        using var table = Start();
        // Deleted only after the start: the notice already names the file, but its text is read
        // when the button is pressed.
        File.Delete(Path.Combine(_dir, report));

        table.Host.Press(ScenePaths.CrashCard + "/Button-Copy");

        // Null means SetText was not called, so a failed copy leaves the player's clipboard as it
        // was.
        Assert.Null(_clipboard.Text);
        Assert.Equal("The report could not be copied.", table.Text(ScenePaths.CrashStatus));
        Assert.True(NoticeOpen(table));
    }
}
