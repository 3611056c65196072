/*
 * Turns the Yacht or Farkle game in play into one JSON object, taking seats, current seat and game
 * end from the state both games share and the rest from the game itself.
 */
using System.Text.Json.Nodes;

namespace DiceTable.Game;

// The family game's state in dumps, so that a script can check a game: one field, null outside Yacht and Farkle.
public sealed partial class Game
{
    private JsonObject? FamilyDump()
    {
        if (Yacht is null && Farkle is null) return null;
        // The check above leaves at least one game set, so Farkle cannot be null when Yacht is.
        var totals = (IReadOnlyList<int>?)Yacht?.Totals ?? Farkle!.Totals;
        var winners = (IReadOnlyList<int>?)Yacht?.Winners ?? Farkle!.Winners;
        // Both games give the same keys: round and throws are null in Farkle, turnPoints and phase
        // in Yacht.
        return new JsonObject
        {
            ["mode"] = Yacht is not null ? nameof(PlayMode.Yacht) : nameof(PlayMode.Farkle),
            ["seats"] = new JsonArray([.. FamilySeats.Select(s => (JsonNode)new JsonObject
            {
                ["name"] = s.Name,
                ["computer"] = s.Level?.ToString().ToLowerInvariant(),
            })]),
            ["currentSeat"] = FamilyCurrent,
            ["round"] = Yacht?.Round,
            ["throws"] = Yacht?.Turn.Throws,
            ["turnPoints"] = Farkle?.TurnPoints,
            ["phase"] = Farkle?.Phase.ToString(),
            ["totals"] = new JsonArray([.. totals.Select(t => (JsonNode?)t)]),
            ["over"] = FamilyOver,
            ["winners"] = new JsonArray([.. winners.Select(w => (JsonNode?)w)]),
        };
    }
}
