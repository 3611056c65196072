/*
 * Runs LogFile against real files in a temporary folder and checks what is left on disk once the
 * log is closed. The test runner builds a new instance of the class for each test, so the folder
 * and the list of problems start out empty. Open sets a limit of 200 bytes, which a handful of
 * lines passes, and hands LogFile a callback that collects its complaints. Obstacles such as a
 * folder, a pipe or a full disk are put in place before writing.
 */
using DiceTable.Engine.Files;
using DiceTable.Engine.Tests.Files;
using DiceTable.Engine.Logging;

namespace DiceTable.Engine.Tests.Logs;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-logfile-").FullName;
    private readonly List<string> _problems = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string LogPath => Path.Combine(_dir, "dicetable.log");

    /// <summary>
    /// The text of a line from WriteLines is at least 41 characters, so the fifth already passes
    /// 200 and a dozen lines force more than one rotation.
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
        // The newest line may sit on either side of the last rotation, so both files are searched.
        Assert.Contains("line 11 of the log", File.ReadAllText(LogPath) + File.ReadAllText(LogPath + ".1"));
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_rotation_onto_a_folder_keeps_writing_the_same_file_and_says_so_once()
    {
        // A folder under the name the rotation moves to makes the move fail.
        Directory.CreateDirectory(LogPath + ".1");
        using (var file = Open())
        {
            WriteLines(file, 40);
        }

        Assert.Single(_problems);
        Assert.Contains("could not be moved", _problems[0]);
        Assert.Contains("line 39 of the log", File.ReadAllText(LogPath));
        // Exactly 40 lines: none lost to the failed moves, and no notice mixed into the log.
        Assert.Equal(40, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void A_file_another_game_rotated_first_is_begun_again()
    {
        using (var file = Open())
        {
            // Two lines stay below the limit, so the name with .1 is still free for the move.
            WriteLines(file, 2);
            // The other instance moved the file away; ours still writes to the moved one until it rotates.
            File.Move(LogPath, LogPath + ".1");
            WriteLines(file, 12);
        }

        Assert.Empty(_problems);
        Assert.True(File.Exists(LogPath));
        Assert.Contains("line 11 of the log", File.ReadAllText(LogPath) + File.ReadAllText(LogPath + ".1"));
    }

    // Opening a pipe for writing blocks until someone reads it: the game must refuse it instead of waiting.
    [Fact]
    public async Task A_pipe_in_place_of_the_file_is_refused_at_once_and_left_as_it_is()
    {
        if (!OperatingSystem.IsLinux()) return;
        NamedPipe.Make(LogPath);

        var refused = await NamedPipe.WithoutBlocking(LogPath, () => Record.Exception(() => Open().Dispose()));

        Assert.Contains("not a regular file", Assert.IsType<IOException>(refused).Message);
        // False means something other than a regular file is there, so the pipe was neither
        // removed nor replaced.
        Assert.False(FileKind.IsRegularOrAbsent(LogPath));
    }

    [Fact]
    public void A_large_file_that_cannot_be_rotated_at_start_is_still_opened()
    {
        File.WriteAllText(LogPath, new string('x', 500) + "\n");
        Directory.CreateDirectory(LogPath + ".1");
        using (var file = Open())
        {
            WriteLines(file, 3);
        }

        // The file is over the limit from the start, yet three more writes add no second
        // complaint.
        Assert.Single(_problems);
        Assert.Contains("line 2 of the log", File.ReadAllText(LogPath));
    }

    [Fact]
    public void On_a_full_disk_writing_and_closing_do_not_throw_and_the_trouble_is_told_once()
    {
        // A file system of one page fills up after a few lines, the way a full disk does.
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return;
        var disk = Directory.CreateDirectory(Path.Combine(_dir, "disk")).FullName;
        RunTool("mount", "-t", "tmpfs", "-o", "size=4k", "tmpfs", disk);
        try
        {
            var file = new LogFile(Path.Combine(disk, "dicetable.log"), problem: _problems.Add);

            // 200 lines of at least 41 characters come to over 8000 bytes, twice what the
            // 4096-byte file system holds.
            WriteLines(file, 200);
            file.Dispose();
            // Closing a second time must also pass quietly.
            file.Dispose();

            Assert.Single(_problems);
            Assert.Contains("cannot be written", _problems[0]);
        }
        finally
        {
            // Unmounted even when a check fails, because Dispose could not delete a folder that is
            // still a mount point.
            RunTool("umount", disk);
        }
    }

    private static void RunTool(string tool, params string[] args)
    {
        using var process = System.Diagnostics.Process.Start(tool, args);
        process.WaitForExit();
        // Stops the test when mount fails, before anything is written to the ordinary disk.
        Assert.True(process.ExitCode == 0, tool + " " + string.Join(" ", args) + " failed");
    }
}
