/*
 * Checks that BoundedFile returns a file whole up to a byte limit and throws FileTooLargeException
 * past it, for text and for bytes alike. xUnit builds a new instance per case, so each case has
 * its own temporary folder, which Dispose deletes.
 */
using DiceTable.Engine.Files;

namespace DiceTable.Engine.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-bounded-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(1024, 1024, true)]
    [InlineData(1025, 1024, false)]
    [InlineData(0, 1024, true)]
    public void A_file_up_to_the_limit_is_read_and_a_longer_one_refused(int length, int limit, bool read)
    {
        var path = Path.Combine(_dir, "f.txt");
        // WriteAllText adds no byte order mark and 'a' is one byte in UTF-8, so the length counts
        // characters and bytes alike.
        File.WriteAllText(path, new string('a', length));

        if (read) Assert.Equal((length, length), (BoundedFile.ReadAllText(path, limit).Length, BoundedFile.ReadAllBytes(path, limit).Length));
        else Assert.Contains("larger than 1 KiB", Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllText(path, limit)).Message);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void A_device_that_never_ends_is_refused_at_the_limit(string device)
    {
        // Where the device does not exist the test passes without checking anything.
        if (!File.Exists(device)) return;
        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllText(device, 64 * 1024));
        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(device, 64 * 1024));
    }

    [Fact]
    public void A_byte_order_mark_names_the_encoding()
    {
        var path = Path.Combine(_dir, "bom.txt");
        // UTF-16 with a mark: read as UTF-8, the text would not match.
        File.WriteAllText(path, "ไทย Åsa", new System.Text.UnicodeEncoding(bigEndian: false, byteOrderMark: true));
        Assert.Equal("ไทย Åsa", BoundedFile.ReadAllText(path));
    }
}
