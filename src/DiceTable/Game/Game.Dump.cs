using System.Text.Json.Nodes;
using DiceTable.Engine.Scripting;

namespace DiceTable.Game;

// Dumps showed the lesson, the open question, the seats, the history's counts and the hold row as fields of the
// controller; they still do.
public sealed partial class Game : IDumpsMoreFields
{
    // The old field names of the seats, the history's counts and the hold row: a settings file naming one is still
    // told it is the controller's own state.
    internal int players => Round.Players;
    internal int curPlayer => Round.Current;
    internal IReadOnlyList<int> coins => Round.Coins;
    internal int throwAmount => History.SeriesThrows;
    internal int diceHistorySize => History.Size;
    internal IReadOnlyList<bool> diceOnHold => Hold.Held;
    internal int antDiceOnHold => Hold.Count;
    internal int heldRows => Hold.Rows;

    public void AddDumpFields(JsonObject fields)
    {
        fields["tutorial"] = Lesson.Running;
        fields["tutorialAction"] = Lesson.Action;
        fields["tutorialActionID"] = Lesson.Step;
        fields[nameof(yesNoAction)] = yesNoAction == YesNoQuestion.None ? "" : yesNoAction.ToString();
        fields[nameof(players)] = players;
        fields[nameof(curPlayer)] = curPlayer;
        fields[nameof(coins)] = new JsonArray(coins.Select(c => (JsonNode?)c).ToArray());
        fields[nameof(throwAmount)] = throwAmount;
        fields[nameof(diceHistorySize)] = diceHistorySize;
        fields[nameof(diceOnHold)] = new JsonArray(diceOnHold.Select(h => (JsonNode?)h).ToArray());
        fields[nameof(antDiceOnHold)] = antDiceOnHold;
        fields[nameof(heldRows)] = heldRows;
    }
}
