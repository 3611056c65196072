/*
 * Tests that AtomicFile replaces a file's text completely or leaves the disk as it was. Each test
 * works in its own temporary folder, deleted by Dispose, and inspects the directory afterwards,
 * since leftover temporary files or folders matter as much as the text written.
 */
using System.Diagnostics;
using DiceTable.Engine.Files;

namespace DiceTable.Engine.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_target_that_is_no_regular_file_is_refused_and_left_as_it_is()
    {
        var folder = Path.Combine(_dir, "folder");
        Directory.CreateDirectory(folder);
        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(folder, "{}"));
        Assert.True(Directory.Exists(folder));

        // The folder case above runs on every system; the rest needs the mkfifo program.
        if (!OperatingSystem.IsLinux()) return;
        // A named pipe stands in for a device node: replacing either would break what the system relies on.
        var pipe = Path.Combine(_dir, "pipe");
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        var link = Path.Combine(_dir, "link-to-pipe");
        File.CreateSymbolicLink(link, pipe);
        foreach (var path in new[] { pipe, link })
        {
            var e = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "{}"));
            Assert.Contains("not a regular file", e.Message);
            // Checks the pipe itself in both rounds: a write through the link must not have
            // replaced what the link points to.
            Assert.False(FileKind.IsRegularOrAbsent(pipe));
        }
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("new/")]
    [InlineData("deep/er/")]
    [InlineData("deep/er/than/that/")]
    public void A_write_that_fails_takes_the_folders_it_made_with_it_and_one_that_works_keeps_them(string name)
    {
        // The trailing slash leaves no file name to write, so the call fails although its folders
        // could be made.
        var path = Path.Combine(_dir, name);
        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "{}"));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));

        AtomicFile.WriteAllText(Path.Combine(path, "out.json"), "{}");
        Assert.Equal("{}", File.ReadAllText(Path.Combine(path, "out.json")));
    }

    [Fact]
    public void A_second_write_replaces_the_first_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_dir, "new", "out.json");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");

        Assert.Equal("two", File.ReadAllText(path));
        Assert.True(FileKind.IsRegularOrAbsent(path));
        // The whole listing is compared, so a leftover under any name fails.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }
}
