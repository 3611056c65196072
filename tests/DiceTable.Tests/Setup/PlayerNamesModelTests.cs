/*
 * Tests PlayerNames against an in-memory set-up of preferences and log, with no scene. Seated
 * prepares the seats first, then Take enters one name and decides whether it is stored, Load fills
 * seats from stored names, and Forget empties them.
 */
using DiceTable.Engine.Logging;
using DiceTable.Engine.Preferences;
using DiceTable.Game;

namespace DiceTable.Tests.Setup;

// The names' rules without the scene: what is taken, what is remembered, and what a stored name becomes.
public sealed class PlayerNamesModelTests
{
    private static (PlayerNames Names, PreferenceStore Prefs, Log Log) Seated(int maxPlayers = 4)
    {
        var log = new Log();
        var names = new PlayerNames();
        names.Seat(maxPlayers);
        return (names, new PreferenceStore(log), log);
    }

    // An entry, whether a name was stored for the seat before, and what the seat and the store then hold.
    public static TheoryData<string, bool, string, string?> Entries => new()
    {
        { "Anna", false, "Anna", "Anna" },
        { "", false, "Player 1", null },
        { PlayerNames.Placeholder, true, "Player 1", "Old" },
        { "Al", false, "Al", null },
        { "Al", true, "Al", "Al" },
        { "Bob", true, "Bob", "Bob" },
    };

    /// <summary>
    /// A two-letter name is always used but stored only over an existing one: "Al" leaves an empty
    /// store empty, yet replaces "Old". An empty entry or the placeholder plays as "Player 1" and
    /// leaves the store alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_names_the_seat_and_only_a_real_name_is_remembered(string entry, bool storedBefore, string named, string? stored)
    {
        var (names, prefs, _) = Seated();
        if (storedBefore) prefs.SetString(PrefKeys.PlayerName(1).Key, "Old");

        names.Take(1, entry, "Player 1", prefs);

        Assert.Equal(named, names[1]);
        // Null stands for a missing key, which tells a name never stored from one stored as empty
        // text.
        Assert.Equal(stored, prefs.HasKey(PrefKeys.PlayerName(1).Key) ? prefs.GetString(PrefKeys.PlayerName(1).Key) : null);
    }

    [Fact]
    public void Stored_names_load_as_a_name_field_takes_them_and_a_second_game_renames_a_seat()
    {
        var (names, prefs, log) = Seated();
        prefs.SetString(PrefKeys.PlayerName(2).Key, "Lina\nwith a much too long name");
        prefs.SetString(PrefKeys.PlayerName(4).Key, "Bea");
        var loaded = new List<(int, string)>();

        names.Load(prefs, log, (seat, name) => loaded.Add((seat, name)));

        // The callback runs only for seats with a stored name, in seat order, and gets the cleaned
        // name: the line break goes, then 14 characters are kept.
        Assert.Equal([(2, "Linawith a muc"), (4, "Bea")], loaded);
        Assert.Equal(["", "", "Linawith a muc", "", "Bea"], names);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("player 2"));

        names.Take(2, "Jo", "Player 2", prefs);
        names.Take(4, "", "Player 4", prefs);
        Assert.Equal(["", "", "Jo", "", "Player 4"], names);
        Assert.Equal("Jo", prefs.GetString(PrefKeys.PlayerName(2).Key));
        Assert.Equal("Bea", prefs.GetString(PrefKeys.PlayerName(4).Key));

        names.Forget();
        Assert.All(names, n => Assert.Equal("", n));
        // Forgetting clears the texts but not the seats: four of them plus the unused entry 0.
        Assert.Equal(5, names.Count);
    }
}
