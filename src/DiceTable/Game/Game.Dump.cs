using System.Text.Json.Nodes;
using DiceTable.Engine.Scripting;

namespace DiceTable.Game;

// Dumps showed the lesson, the open question and the seats as fields of the controller; they still do.
public sealed partial class Game : IDumpsMoreFields
{
    // The seats' old field names: a settings file naming one is still told it is the controller's own state.
    internal int players => Round.Players;
    internal int curPlayer => Round.Current;
    internal IReadOnlyList<int> coins => Round.Coins;

    public void AddDumpFields(JsonObject fields)
    {
        fields["tutorial"] = Lesson.Running;
        fields["tutorialAction"] = Lesson.Action;
        fields["tutorialActionID"] = Lesson.Step;
        fields[nameof(yesNoAction)] = yesNoAction == YesNoQuestion.None ? "" : yesNoAction.ToString();
        fields[nameof(players)] = players;
        fields[nameof(curPlayer)] = curPlayer;
        fields[nameof(coins)] = new JsonArray(coins.Select(c => (JsonNode?)c).ToArray());
    }
}
