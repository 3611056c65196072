/*
 * Checks how seat entries from the settings become the seats of the family games, first by calling
 * SeatEntries.Parse directly and then through a whole table built from a settings block. Bad
 * entries must cost a warning and not the table, so the tests look at the seats and the warnings
 * together.
 */
using System.Text.Json.Nodes;
using DiceTable.Engine.Logging;
using DiceTable.Family;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Family;

public sealed class FamilySeatsTests
{
    /// <summary>The entries, the seats they give ("Name:Level", "Name" for a person) and how many warnings.</summary>
    public static TheoryData<string[], string[], int> Entries => new()
    {
        { ["computer:hard", "computer:easy"], ["Computer 1:Hard", "Computer 2:Easy"], 0 },
        { ["person:Ann", "computer:normal:Robin", "Person", "COMPUTER:Hard"], ["Ann", "Robin:Normal", "Player 3", "Computer 4:Hard"], 0 },
        { ["person:  Ann  "], ["Ann"], 0 },
        { ["person:Bartholomew-Maximilian"], ["Bartholomew-Ma"], 0 },
        { ["person:\u0007"], ["Player 1"], 0 },
        // Entries that are no seat are left out; with none left the default table plays.
        { ["robot", "person:Ann"], ["Ann"], 1 },
        { ["computer:medium", "computer:1", "computer", "person:Ann:Bee"], ["Player 1", "Computer 2:Normal"], 5 },
        { [], ["Player 1", "Computer 2:Normal"], 0 },
        // At most four seats.
        { ["person", "person", "person", "person", "computer:easy", "computer:hard"], ["Player 1", "Player 2", "Player 3", "Player 4"], 1 },
    };

    /// <summary>
    /// A missing name is numbered by place at the table, so a third entry "Person" becomes "Player
    /// 3". Names are trimmed and cut to 14 characters, and one made only of a control character
    /// counts as missing. The row with four bad entries expects five warnings, one more than its
    /// entries, while an empty list expects none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void Seats_are_read_from_the_entries_and_bad_ones_are_warned_about_and_left_out(string[] entries, string[] expected, int warnings)
    {
        var warned = new List<string>();
        var seats = SeatEntries.Parse(entries, warned.Add);
        Assert.Equal(expected, seats.Select(s => s.Level is { } level ? s.Name + ":" + level : s.Name));
        Assert.Equal(warnings, warned.Count);
    }

    [Fact]
    public void The_settings_block_fills_the_seats_of_the_scene()
    {
        var settings = new JsonObject { ["FamilyGames"] = new JsonObject { ["seats"] = new JsonArray("computer:hard", "computer:easy") } };
        using var table = new TableFixture(settings: settings);

        var seats = table.Scene.FindComponent<FamilyGames>()!.Seats;

        Assert.Equal([ComputerLevel.Hard, ComputerLevel.Easy], seats.Select(s => s.Level));
        // Info lines may mention the family games; a line of another level that does so fails the
        // test.
        Assert.DoesNotContain(table.Log.Lines, l => l.Level != LogLevel.Info && l.Text.Contains("Family"));
    }

    [Fact]
    public void Bad_settings_are_logged_and_the_table_plays_with_the_defaults()
    {
        // The only seat is bad, so the default seats must play, and 99,999 is brought down to
        // 10,000 instead of being dropped.
        var settings = new JsonObject
        {
            ["FamilyGames"] = new JsonObject { ["seats"] = new JsonArray("wizard"), ["farkleFirstBank"] = 99_999 },
        };
        using var table = new TableFixture(settings: settings);

        var family = table.Scene.FindComponent<FamilyGames>()!;

        Assert.Equal(SeatEntries.Default, family.Seats);
        Assert.Equal(10_000, family.FarkleRules.FirstBank);
        Assert.True(table.Logged("Family games: \"wizard\" is no seat (person[:NAME] or computer:easy|normal|hard[:NAME]); left out"));
        Assert.Contains(table.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Settings: FamilyGames.farkleFirstBank=99999"));
    }
}
