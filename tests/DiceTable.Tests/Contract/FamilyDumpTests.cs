/*
 * Compares the dumped family game with the live model for Yacht and Farkle. Two computer seats
 * play by themselves, so the test only runs time forward until the current seat changes, then
 * dumps and compares. One test body serves both games: the model that is not being played is null,
 * and the null-conditional reads pick the other.
 */
using System.Text.Json.Nodes;
using DiceTable.Engine.Scripting;
using DiceTable.Tests.FamilyTable;
using DiceTable.Tests.Support;
using GameController = DiceTable.Game.Game;

namespace DiceTable.Tests.Contract;

// Scripts check a family game through the dump: its "familyGame" field follows the game turn by turn and is null
// outside the family games.
public sealed class FamilyDumpTests
{
    /// <summary>
    /// A JSON null and an absent key both come back as a C# null here, so the null assertions
    /// accept either.
    /// </summary>
    private static JsonNode? FamilyGame(TableFixture run) =>
        SceneDump.Build(run.Scene)["components"]!.AsArray()
            .Single(c => (string)c!["type"]! == typeof(GameController).Name)!["fields"]!["familyGame"];

    public static TheoryData<string> Games => new() { nameof(GameController.startYacht), nameof(GameController.startFarkle) };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_dump_follows_the_family_game_through_its_turns_and_is_null_after_leaving(string start)
    {
        using var run = FamilyTableFixture.WithSeats(["computer:easy:Eve", "computer:hard:Hal"]);
        Assert.Null(FamilyGame(run));
        FamilyTableFixture.Start(run, start);
        bool yacht = start == nameof(GameController.startYacht);
        for (int turn = 1; turn <= 3; turn++)
        {
            int current = run.Game.Yacht?.Current ?? run.Game.Farkle!.Current;
            // With two seats each finished turn changes the current seat, which makes the change a
            // sure sign that the turn is over.
            Assert.True(run.RunUntil(() => (run.Game.Yacht?.Current ?? run.Game.Farkle!.Current) != current, 120f), "turn " + turn + " did not end");
            // Mid-turn for Farkle: the turn's points are the model's once a throw has scored.
            run.RunUntil(() => yacht || run.Game.Farkle!.TurnPoints > 0, 10f);
            var dump = FamilyGame(run)!;
            Assert.Equal(yacht ? "Yacht" : "Farkle", (string)dump["mode"]!);
            Assert.Equal("[{\"name\":\"Eve\",\"computer\":\"easy\"},{\"name\":\"Hal\",\"computer\":\"hard\"}]", dump["seats"]!.ToJsonString());
            var totals = (IReadOnlyList<int>?)run.Game.Yacht?.Totals ?? run.Game.Farkle!.Totals;
            Assert.Equal(totals, dump["totals"]!.AsArray().Select(t => (int)t!));
            Assert.Equal(run.Game.Yacht?.Current ?? run.Game.Farkle!.Current, (int)dump["currentSeat"]!);
            // Round exists only for Yacht and turnPoints only for Farkle; in the other game both
            // sides are null and must still match.
            Assert.Equal(run.Game.Yacht?.Round, (int?)dump["round"]);
            Assert.Equal(run.Game.Farkle?.TurnPoints, (int?)dump["turnPoints"]);
            Assert.False((bool)dump["over"]!);
        }
        run.Send(nameof(GameController.exitGame));
        run.Frames(1);
        Assert.Null(FamilyGame(run));
    }
}
