/*
 * Gives dumps a flat view of state that lives in the controller's helpers, such as Round, Hold,
 * Flow and Readings. The properties store nothing: each read asks the owner, so a dump shows the
 * values of that moment. AddDumpFields writes them under the properties' own names, so renaming a
 * property also renames its dump key.
 */
using System.Text.Json.Nodes;
using DiceTable.Engine.Scripting;

namespace DiceTable.Game;

// Dumps showed the lesson, the open question, the seats, the history's counts, the hold row, the table's lock, the
// throw's course, the dice's readings, the requester's callback and the setup screens' values as fields of the
// controller; they still do.
public sealed partial class Game : IDumpsMoreFields
{
    // The old field names of the state that moved out of the controller: a settings file naming one is still told
    // it is the controller's own state.
    internal int players => Round.Players;
    internal int curPlayer => Round.Current;
    /// <summary>
    /// Indexed by seat number, and seats count from 1, so entry 0 belongs to no player.
    /// </summary>
    internal IReadOnlyList<int> coins => Round.Coins;
    internal int throwAmount => History.SeriesThrows;
    internal int diceHistorySize => History.Size;
    internal IReadOnlyList<bool> diceOnHold => Hold.Held;
    internal int antDiceOnHold => Hold.Count;
    internal int heldRows => Hold.Rows;
    internal bool lockDice => Table.Locked;
    internal bool waitToss => Flow.Watching;
    internal float waitTossTimer => Flow.WatchEnds;
    internal int autoReTossCounter => Flow.ReThrows;
    internal bool tossAgainLock => Flow.KeptForTossAgain;
    internal IReadOnlyList<bool> diceOnTableLock => Flow.Kept;
    internal IReadOnlyList<string> playerNames => Names;
    /// <summary>
    /// The number the dice settings show, which can differ from antDices until OK is pressed.
    /// </summary>
    internal int tempNumDices => DiceCount.Shown;
    internal int gameTurnsCounter => Pacing.Throws;
    internal IReadOnlyList<int> diceValue => Readings.Faces;
    /// <summary>
    /// Lists die indexes by place in the line-up, while diceValue is indexed by die. With diceOrder
    /// 2, 0, 1 the first die in the row is die 2, and its face is diceValue[2].
    /// </summary>
    internal IReadOnlyList<int> diceOrder => Readings.Order;
    internal bool diceOnTable => Readings.OnTable;
    internal string requesterFunc => Requester.Method;
    internal string requesterObject => Requester.Object;

    /// <summary>
    /// Assigning through the indexer replaces a field already present under the same key, where Add
    /// would throw.
    /// </summary>
    public void AddDumpFields(JsonObject fields)
    {
        fields["tutorial"] = Lesson.Running;
        fields["tutorialAction"] = Lesson.Action;
        fields["tutorialActionID"] = Lesson.Step;
        // No open question is written as an empty string, not as the word None.
        fields[nameof(yesNoAction)] = yesNoAction == YesNoQuestion.None ? "" : yesNoAction.ToString();
        fields[nameof(players)] = players;
        fields[nameof(curPlayer)] = curPlayer;
        // Each value is cast to a JsonNode to suit the array's constructor. The nodes are made
        // anew for every dump, since a node can have only one parent.
        fields[nameof(coins)] = new JsonArray(coins.Select(c => (JsonNode?)c).ToArray());
        fields[nameof(throwAmount)] = throwAmount;
        fields[nameof(diceHistorySize)] = diceHistorySize;
        fields[nameof(diceOnHold)] = new JsonArray(diceOnHold.Select(h => (JsonNode?)h).ToArray());
        fields[nameof(antDiceOnHold)] = antDiceOnHold;
        fields[nameof(heldRows)] = heldRows;
        fields[nameof(lockDice)] = lockDice;
        fields[nameof(waitToss)] = waitToss;
        fields[nameof(waitTossTimer)] = waitTossTimer;
        fields[nameof(autoReTossCounter)] = autoReTossCounter;
        fields[nameof(tossAgainLock)] = tossAgainLock;
        fields[nameof(diceOnTableLock)] = new JsonArray(diceOnTableLock.Select(k => (JsonNode?)k).ToArray());
        fields[nameof(settingsActive)] = settingsActive;
        fields[nameof(playerNames)] = new JsonArray(playerNames.Select(n => (JsonNode?)n).ToArray());
        fields[nameof(tempNumDices)] = tempNumDices;
        fields[nameof(gameTurnsCounter)] = gameTurnsCounter;
        fields[nameof(diceValue)] = new JsonArray(diceValue.Select(v => (JsonNode?)v).ToArray());
        fields[nameof(diceOrder)] = new JsonArray(diceOrder.Select(d => (JsonNode?)d).ToArray());
        fields[nameof(diceOnTable)] = diceOnTable;
        fields[nameof(requesterFunc)] = requesterFunc;
        fields[nameof(requesterObject)] = requesterObject;
        fields["_throwUnderWay"] = Flow.UnderWay;
        // lockDice tells only that the table is locked; this and the next entry tell whether the
        // history or the coin settings hold it.
        fields["_historyOpen"] = Table.Holds(TableHold.History);
        fields["_coinSettingsOpen"] = Table.Holds(TableHold.CoinSettings);
        fields["familyGame"] = FamilyDump();
    }
}
