/*
 * Checks PreferenceStore through the JSON file it keeps: values are set and saved with one store,
 * then read with a new one on the same path, so they must have come from disk. A store reads its
 * file while it is constructed, which is why tests prepare the file first and look for warnings
 * and set-aside copies right after. Each test gets its own temporary folder and log. The cases
 * cover normal saves, interrupted saves, damaged or unreadable files, wrong types and a linked
 * file.
 */
using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;

namespace DiceTable.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dicetable-prefs-").FullName;
    private readonly Log _log = new();

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_new_start()
    {
        var store = new PreferenceStore(FilePath, _log);
        store.SetInt("Players", 3);
        store.SetInt("coinsStartAmount", -20);
        // Quotes and letters outside ASCII need correct escaping and encoding to come back
        // unchanged.
        store.SetString("Player1", "Åsa \"the dice\" ไทย");
        store.Save();

        var again = new PreferenceStore(FilePath, _log);
        Assert.True(again.HasKey("Players"));
        Assert.Equal(3, again.GetInt("Players"));
        Assert.Equal(-20, again.GetInt("coinsStartAmount"));
        Assert.Equal("Åsa \"the dice\" ไทย", again.GetString("Player1"));
        Assert.False(again.HasKey("diceColor"));
        Assert.Equal(1, again.GetInt("diceColor", 1));
    }

    [Fact]
    public void A_save_cut_off_half_way_leaves_the_old_store_readable()
    {
        var store = new PreferenceStore(FilePath, _log);
        store.SetInt("Players", 4);
        store.Save();
        // A crash during the next save leaves at most a partial temporary file beside the store.
        File.WriteAllText(FilePath + ".tmp", "{ \"Players\": 2, \"Pla");

        // The partial file must not be read in place of the store. The save below then has to cope
        // with that leftover and leave no temporary file behind.
        var again = new PreferenceStore(FilePath, _log);
        Assert.Equal(4, again.GetInt("Players"));
        again.SetInt("Players", 2);
        again.Save();
        Assert.Equal(2, new PreferenceStore(FilePath, _log).GetInt("Players"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// The rows are: cut off, not an object, not JSON, a name given twice (next to each other and
    /// apart), and half a surrogate pair in a value and in a name. Most of them hold "Players" with
    /// 3, yet the key must be missing afterwards: a damaged file is dropped as a whole, not read as
    /// far as it goes.
    /// </summary>
    [Theory]
    [InlineData("{ \"Players\": 3, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"Players\":3,\"Players\":2}")]
    [InlineData("{\"Player1\":\"Ann\",\"Players\":3,\"Player1\":\"Bo\"}")]
    [InlineData("{\"Players\":3,\"Player1\":\"\\ud800\"}")]
    [InlineData("{\"Players\":3,\"Player\\udbff1\":\"Ann\"}")]
    [InlineData(null)]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults(string? content)
    {
        // null stands for a file too large to be a store: longer than the reader takes.
        File.WriteAllText(FilePath, content ?? "{\"Players\":3,\"pad\":\"" + new string('x', BoundedFile.DefaultMaxBytes) + "\"}");
        var store = new PreferenceStore(FilePath, _log);
        Assert.False(store.HasKey("Players"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("damaged"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        // The damaged file has been moved out of the way, so saving works as on a first start.
        store.SetInt("Players", 2);
        store.Save();
        Assert.Equal(2, new PreferenceStore(FilePath, _log).GetInt("Players"));
    }

    [Fact]
    public void A_key_read_with_the_other_type_gives_the_default_and_a_warning()
    {
        var store = new PreferenceStore(FilePath, _log);
        store.SetString("Players", "three");
        store.SetInt("Lang", 5);
        // Text read as a number gives 2 and a number read as text gives "EN", both the defaults
        // passed in. One warning for each read makes the two counted below.
        Assert.Equal(2, store.GetInt("Players", 2));
        Assert.Equal("EN", store.GetString("Lang", "EN"));
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void Numbers_that_do_not_fit_an_int_and_other_values_are_ignored()
    {
        // 99999999999 is above the largest int, 2147483647. Unlike a damaged file, entries of an
        // unusable kind are skipped one by one, so "ok" still reads 7.
        File.WriteAllText(FilePath, "{ \"big\": 99999999999, \"frac\": 1.5, \"list\": [1], \"ok\": 7 }");
        var store = new PreferenceStore(FilePath, _log);
        Assert.Equal(7, store.GetInt("ok"));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("frac"));
        Assert.False(store.HasKey("list"));
    }

    [Fact]
    public void Delete_all_empties_the_store()
    {
        var store = new PreferenceStore(FilePath, _log);
        store.SetInt("boot", 3);
        store.DeleteAll();
        store.Save();
        // The key was set in memory only, so this shows that Save writes the emptied state and not
        // what was set before DeleteAll.
        Assert.False(new PreferenceStore(FilePath, _log).HasKey("boot"));
    }

    [Fact]
    public void A_store_that_cannot_be_read_is_set_aside_and_the_next_save_writes_a_fresh_file()
    {
        // Root reads any file whatever its mode, so the unreadable store here is a folder in its place
        // (the process tests also start the program as another user on a store it may not read).
        Directory.CreateDirectory(FilePath);
        // The file inside shows that the folder is moved aside with its content and not deleted.
        File.WriteAllText(Path.Combine(FilePath, "inside"), "kept");

        var store = new PreferenceStore(FilePath, _log);
        Assert.False(store.HasKey("Players"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("damaged"));
        var aside = Assert.Single(Directory.GetDirectories(_dir, "prefs.json.damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));

        store.SetInt("Players", 3);
        store.Save();
        Assert.Equal(3, new PreferenceStore(FilePath, _log).GetInt("Players"));
        // Setting the folder aside is worth a warning, but neither that nor the save after it may
        // log an error.
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Damaged_files_set_aside_in_the_same_second_each_keep_their_own_copy()
    {
        string[] damaged = ["{ \"first\": ", "{ \"second\": ", "{ \"third\": "];
        foreach (var content in damaged)
        {
            File.WriteAllText(FilePath, content);
            // Constructed only for what it does to the file: moving it aside frees the path for
            // the next round.
            _ = new PreferenceStore(FilePath, _log);
        }

        // A name used twice would lose a copy. Both sides are sorted because the order in which
        // the folder lists its files is not fixed.
        var kept = Directory.GetFiles(_dir, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(damaged.Order(), kept);
    }

    [Fact]
    public void A_linked_store_stays_a_link_and_saves_reach_its_target()
    {
        var target = Path.Combine(_dir, "elsewhere", "real-prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{ \"Players\": 4 }");
        File.CreateSymbolicLink(FilePath, target);

        var store = new PreferenceStore(FilePath, _log);
        Assert.Equal(4, store.GetInt("Players"));
        store.SetInt("Players", 3);
        store.Save();
        // A second save, since the first could have replaced the link with a plain file and this
        // one would then miss the target.
        store.SetInt("boot", 1);
        store.Save();

        Assert.Equal(target, new FileInfo(FilePath).LinkTarget);
        // Read once at the target itself and once through the link, so both paths must lead to the
        // same saved data.
        Assert.Equal(3, new PreferenceStore(target, _log).GetInt("Players"));
        Assert.Equal(1, new PreferenceStore(FilePath, _log).GetInt("boot"));
        // Searches the subfolder too, because a temporary file could be left beside the link or
        // beside its target.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }
}
