/*
 * Tests StrictJson, which refuses text that a lenient reader might let pass, and DamagedFile,
 * which moves a broken file out of the way. Parse reports trouble as a JsonException, while
 * TryReadFile turns the same kind of trouble into a false result and a reason. Files live in a
 * temporary folder made for each test and deleted by Dispose.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using DiceTable.Engine.Files;

namespace DiceTable.Engine.Tests.Files;

public sealed class StrictJsonTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-strictjson-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The reason is only a part of the expected message. The rows with an empty one match any
    /// message, so they check just that a JsonException is thrown.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": "\ud800" }""", "a string holds a surrogate escape without its pair (line 1)")]
    [InlineData("""{ "a": "x\udc00y" }""", "a string holds a surrogate escape without its pair")]
    [InlineData("""{ "a": "\ud83d\ud83d" }""", "a string holds a surrogate escape without its pair")]
    [InlineData("{\n\"ok\": 1,\n\"b\\ud800\": 1 }", "a key holds a surrogate escape without its pair (line 3)")]
    [InlineData("""{ "a": { "b": ["fine", "\ud800"] } }""", "a string holds a surrogate escape")]
    [InlineData("""{ "a": 1, "a": 2 }""", "Duplicate property 'a'")]
    [InlineData("""{ "a": { "b": 1, "b": 1 } }""", "Duplicate property 'b'")]
    [InlineData("""{ "a": [1, 2""", "")]
    [InlineData("""{ "a": 1 } x""", "")]
    public void Damaged_text_is_a_json_error_where_it_stands(string text, string reason)
    {
        // ThrowsAny also accepts derived types, which is needed because System.Text.Json throws
        // its own subclass for malformed text.
        var e = Assert.ThrowsAny<JsonException>(() => StrictJson.Parse(text));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_surrogate_pair_is_whole_text_and_reads_as_its_character()
    {
        var root = StrictJson.Parse("""{ "die \ud83c\udfb2": "\ud83c\udfb2", "plain": "ok" }""")!.AsObject();

        Assert.Equal("🎲", (string)root["die 🎲"]!);
        // Escapes are decoded in keys as well as in values, and the keys keep their order in the
        // text.
        Assert.Equal(["die 🎲", "plain"], root.Select(kv => kv.Key));
    }

    [Fact]
    public void A_file_is_read_through_its_reader_and_a_refusal_is_a_reason()
    {
        var path = Path.Combine(_dir, "f.json");
        File.WriteAllText(path, """{ "n": 4 }""");

        Assert.True(StrictJson.TryReadFile(path, 100, root => (int)root["n"]!, out var n, out _));
        Assert.Equal(4, n);
        // The type argument is written out because a lambda that only throws gives the compiler
        // nothing to infer it from.
        Assert.False(StrictJson.TryReadFile<int>(path, 100, _ => throw new JsonException("no count"), out _, out var refused));
        Assert.Equal("no count", refused);
        // The file holds 10 bytes, so it passes the limit of 100 and fails the limit of 5.
        Assert.False(StrictJson.TryReadFile(path, 5, root => 0, out _, out var tooLong));
        Assert.Contains("larger than 5 bytes", tooLong);

        File.WriteAllText(path, "[1]");
        // The reader here would accept anything, so the refusal of an array comes from TryReadFile
        // itself.
        Assert.False(StrictJson.TryReadFile(path, 100, root => 0, out _, out var notObject));
        Assert.Equal("not a JSON object", notObject);
    }

    // A pipe would block the open until someone writes to it; a folder and a device are no store either.
    [Fact]
    public async Task What_is_not_a_regular_file_is_refused_without_opening_it()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, "folder")).FullName;
        List<string> refused = [folder];
        if (OperatingSystem.IsLinux())
        {
            var pipe = Path.Combine(_dir, "pipe");
            NamedPipe.Make(pipe);
            var link = Path.Combine(_dir, "link-to-pipe");
            File.CreateSymbolicLink(link, pipe);
            // The link counts as what it points to, so it is refused like the pipe.
            refused.AddRange([pipe, link, "/dev/null"]);
        }

        foreach (var path in refused)
        {
            // The result and the reason are returned together as a tuple, since the helper hands
            // back a single value. If the read blocks, the helper fails the test after ten
            // seconds.
            var read = await NamedPipe.WithoutBlocking(path, () => (StrictJson.TryReadFile(path, 100, root => 0, out _, out var problem), problem));
            Assert.Equal((false, "not a regular file"), read);
        }
    }

    [Fact]
    public void A_damaged_file_set_aside_says_so_once_and_frees_its_name()
    {
        var path = Path.Combine(_dir, "store.json");
        File.WriteAllText(path, "{ \"a\": ");
        var warnings = new List<string>();

        Assert.True(DamagedFile.SetAside(path, "Store file", "truncated", "starting afresh", warnings.Add));

        // The name's ending is left open, so the test looks the file up by pattern and uses the
        // path it finds in the expected warning.
        var aside = Assert.Single(Directory.GetFiles(_dir, "store.json.damaged-*"));
        Assert.Equal("Store file was damaged (truncated); kept as " + aside + ", starting afresh", Assert.Single(warnings));
        Assert.False(File.Exists(path));
        Assert.Equal("{ \"a\": ", File.ReadAllText(aside));
    }
}
