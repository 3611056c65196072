/*
 * Checks the game functions component on a whole table built from settings: which Android
 * identifier it ends up with, what the rate and more-games buttons open or say, and how it counts
 * seconds to and from a date. Each test builds its own table with its own settings, then reads the
 * outcome from the component, the URL opener's list, the message label or the log.
 */
using System.Text.Json.Nodes;
using DiceTable.Content;
using DiceTable.Engine.Platform;
using DiceTable.Social;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Social;

public class GameFunctionsTests
{
    /// <summary>
    /// The settings sit under the "GameFunctions" key. Pass an opener to read back the addresses a
    /// test caused to open; without one, no service is replaced.
    /// </summary>
    private static TableFixture Table(JsonObject functions, LoggingUrlOpener? opener = null) =>
        new(settings: new JsonObject { ["GameFunctions"] = functions }, services: opener is null ? null : s => s.Set<IUrlOpener>(opener));

    private static GameFunctions Functions(TableFixture table) => table.Scene.FindComponent<GameFunctions>()!;

    [Theory]
    [InlineData(true, "org.example.dice")]
    [InlineData(false, "org.example.other")]
    public void The_android_identifier_follows_the_bundle_unless_told_not_to(bool sameAsAbove, string expected)
    {
        // The two identifiers differ, so the result shows which one was taken.
        using var table = Table(new JsonObject
        {
            ["bundleIdentifier"] = "org.example.dice", ["androidID"] = "org.example.other", ["androidSameAsAbove"] = sameAsAbove,
        });
        Assert.Equal(expected, Functions(table).androidID);
    }

    [Fact]
    public void Rate_and_more_games_open_the_store_pages_through_the_main_menu_buttons()
    {
        var opener = new LoggingUrlOpener(new Engine.Logging.Log());
        using var table = Table(new JsonObject { ["bundleIdentifier"] = "org.example.dice", ["developerPageUrl"] = "https://example.org/games" }, opener);

        table.Host.Press("Button-Rate");
        table.Host.Press("Button-MoreGames");
        // A second press must open the page again, so the expected list holds the store address
        // twice, in press order.
        table.Host.Press("Button-Rate");

        Assert.Equal(
            ["https://play.google.com/store/apps/details?id=org.example.dice", "https://example.org/games", "https://play.google.com/store/apps/details?id=org.example.dice"],
            opener.Opened);
    }

    [Fact]
    public void Without_a_store_identity_rate_and_more_games_tell_the_player_instead_of_opening_nothing()
    {
        var opener = new LoggingUrlOpener(new Engine.Logging.Log());
        using var table = Table([], opener);

        table.Host.Press("Button-Rate");
        table.Frames(2);
        Assert.Equal("This game has no store page yet.", table.Text(ScenePaths.GameMessageLabel));
        table.Host.Press("Button-MoreGames");
        table.Frames(2);
        Assert.Equal("No page with more games is set yet.", table.Text(ScenePaths.GameMessageLabel));
        Assert.Empty(opener.Opened);
    }

    /// <summary>
    /// Offsets are measured from the fixed now of 12:00:30 on 24 December 2026: 11:58 gives 2 × 60
    /// + 30 = 150, and noon a day later gives 30 - 86400 = -86370. Impossible dates give 0, and
    /// spans beyond 32-bit seconds stop at the int limits.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> Moments() => new()
    {
        // year, month, day, hour, minutes, seconds from it until now, warnings
        { 2026, 12, 24, 11, 58, 150, 0 },
        { 2026, 12, 24, 12, 0, 30, 0 },
        { 2026, 12, 25, 12, 0, -86370, 0 },
        { 2025, 12, 24, 12, 0, 31536030, 0 },
        { 2026, 2, 30, 0, 0, 0, 1 },
        { 2026, 13, 1, 0, 0, 0, 1 },
        { 2026, 12, 24, 25, 0, 0, 1 },
        { 1900, 1, 1, 0, 0, int.MaxValue, 1 },
        { 2200, 1, 1, 0, 0, int.MinValue, 1 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_date_functions_count_seconds_either_way_and_clamp_what_is_not_a_date_or_too_far(
        int year, int month, int day, int hour, int minutes, int sinceThen, int warnings)
    {
        using var table = Table([]);
        var functions = Functions(table);
        functions.now = () => new DateTime(2026, 12, 24, 12, 0, 30, DateTimeKind.Local);
        // Lines logged while the table was built are skipped in the warning count.
        int before = table.Log.Lines.Count;

        Assert.Equal(sinceThen, functions.timeFromStartDate(year, month, day, hour, minutes));
        int until = functions.timeToExpiredDate(year, month, day, hour, minutes);

        // The limits swap instead of being negated, because -int.MinValue does not fit in an int
        // and -int.MaxValue is one short of int.MinValue.
        Assert.Equal(sinceThen is int.MinValue or int.MaxValue ? (sinceThen == int.MaxValue ? int.MinValue : int.MaxValue) : -sinceThen, until);
        // Both calls meet the same bad date, so each expected warning counts twice.
        Assert.Equal(warnings * 2, table.Log.Lines.Skip(before).Count(l => l.Level == Engine.Logging.LogLevel.Warning));
    }
}
