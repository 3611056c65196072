/*
 * Tests how LogFile rotates at a size limit and how it copes when the disk or the folder gets in
 * the way. Each test writes numbered lines to a log in its own temporary folder and then reads the
 * files back. Trouble is not thrown but handed to a callback, which collects it in _problems, so
 * the tests can count the reports.
 */
using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Tests.Logs;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-logfile-").FullName;
    private readonly List<string> _problems = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string LogPath => Path.Combine(_dir, "dicetable.log");

    /// <summary>
    /// A line's text alone has about 41 characters, so a handful of lines passes 200 bytes and 12
    /// lines force a rotation.
    /// </summary>
    private LogFile Open(long maxBytes = 200) => new(LogPath, maxBytes, _problems.Add);

    private static void WriteLines(LogFile file, int count)
    {
        for (int i = 0; i < count; i++) file.Write(new LogLine(LogLevel.Info, "line " + i + " of the log, long enough to fill it"));
    }

    [Fact]
    public void Past_the_limit_the_file_moves_to_dot_1_and_a_new_one_begins()
    {
        using (var file = Open())
        {
            WriteLines(file, 12);
        }

        Assert.True(File.Exists(LogPath + ".1"));
        Assert.InRange(new FileInfo(LogPath).Length, 0, 200);
        // The last line may fall on either side of a rotation, so both files are searched.
        Assert.Contains("line 11 of the log", File.ReadAllText(LogPath) + File.ReadAllText(LogPath + ".1"));
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_rotation_onto_a_folder_keeps_writing_the_same_file_and_says_so_once()
    {
        // A folder with the target's name makes the move fail.
        Directory.CreateDirectory(LogPath + ".1");
        using (var file = Open())
        {
            WriteLines(file, 40);
        }

        Assert.Single(_problems);
        Assert.Contains("could not be moved", _problems[0]);
        Assert.Contains("line 39 of the log", File.ReadAllText(LogPath));
        // One line in the file per line written: the failed rotations neither lose nor repeat any.
        Assert.Equal(40, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void A_file_another_game_rotated_first_is_begun_again()
    {
        using (var file = Open())
        {
            // Two lines stay below the limit, so the file has not rotated yet when it is moved
            // away.
            WriteLines(file, 2);
            // The other instance moved the file away; ours still writes to the moved one until it rotates.
            File.Move(LogPath, LogPath + ".1");
            WriteLines(file, 12);
        }

        Assert.Empty(_problems);
        Assert.True(File.Exists(LogPath));
        Assert.Contains("line 11 of the log", File.ReadAllText(LogPath) + File.ReadAllText(LogPath + ".1"));
    }

    [Fact]
    public void A_large_file_that_cannot_be_rotated_at_start_is_still_opened()
    {
        // 501 bytes are already over the limit of 200, so rotation is due before the first line is
        // written.
        File.WriteAllText(LogPath, new string('x', 500) + "\n");
        Directory.CreateDirectory(LogPath + ".1");
        using (var file = Open())
        {
            WriteLines(file, 3);
        }

        Assert.Single(_problems);
        Assert.Contains("line 2 of the log", File.ReadAllText(LogPath));
    }

    [Fact]
    public void On_a_full_disk_writing_and_closing_do_not_throw_and_the_trouble_is_told_once()
    {
        // Every write to this device fails the way a full disk does.
        if (!File.Exists("/dev/full")) return;
        var file = new LogFile("/dev/full", problem: _problems.Add);

        WriteLines(file, 5);
        file.Dispose();
        // Closing twice must do no harm, and must not report the trouble again.
        file.Dispose();

        Assert.Single(_problems);
        Assert.Contains("cannot be written", _problems[0]);
    }
}
