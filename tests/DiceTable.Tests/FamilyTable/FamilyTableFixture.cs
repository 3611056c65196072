using System.Text.Json.Nodes;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.FamilyTable;

/// <summary>The real table set up for Yacht or Farkle with the seats the settings give, started as the menu's button and the names screen do.</summary>
internal static class FamilyTableFixture
{
    public static TableFixture WithSeats(string[] seats, string? dataDirectory = null, int seed = 7, int width = 1280, int height = 720)
    {
        var settings = new JsonObject { ["FamilyGames"] = new JsonObject { ["seats"] = new JsonArray([.. seats.Select(s => (JsonNode)s)]) } };
        return new TableFixture(seed: seed, settings: settings, dataDirectory: dataDirectory, width: width, height: height);
    }

    public static void Start(TableFixture table, string startMethod)
    {
        table.Send(startMethod);
        table.Frames(1);
        table.Send(nameof(GameController.setPlayerNames_OK));
        table.Frames(1);
    }

    /// <summary>The log lines the game's model wrote: "Yacht: ..." or "Farkle: ...".</summary>
    public static List<string> ModelLines(TableFixture table, string game) =>
        [.. table.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith(game + ": ", StringComparison.Ordinal))];
}
