using System.Text.RegularExpressions;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;

namespace DiceTable.Tests.Family;

/// <summary>
/// Reads a game's log lines back and works every score out again from the dice they name, the way a player checking
/// the log would: each line must agree with the rules, and the totals the lines add up to are returned.
/// </summary>
internal static partial class ScoreLines
{
    [GeneratedRegex(@"^Yacht: (.+) scores (\d+) in (\w+) with (\d-\d-\d-\d-\d)$")]
    private static partial Regex YachtScore();

    [GeneratedRegex(@"^Farkle: (.+) sets aside ([1-6](?:-[1-6])*) for (\d+)$")]
    private static partial Regex FarkleSetAside();

    [GeneratedRegex(@"^Farkle: (.+) banks (\d+), total (\d+)$")]
    private static partial Regex FarkleBank();

    [GeneratedRegex(@"^Farkle: (.+) farkles, loses (\d+)$")]
    private static partial Regex FarkleLoss();

    /// <summary>Each seat's total from its Yacht lines, after checking each line's points and that no category is scored twice.</summary>
    public static Dictionary<string, int> CheckYacht(IEnumerable<string> lines)
    {
        var totals = new Dictionary<string, int>();
        var scored = new HashSet<(string, YachtCategory)>();
        foreach (var line in lines)
        {
            var m = YachtScore().Match(line);
            Assert.True(m.Success, "not a Yacht score line: " + line);
            string seat = m.Groups[1].Value;
            var category = Enum.Parse<YachtCategory>(m.Groups[3].Value);
            int points = int.Parse(m.Groups[2].Value);
            Assert.Equal(YachtScoring.Score(category, YachtScoringTests.Faces(m.Groups[4].Value)), points);
            Assert.True(scored.Add((seat, category)), seat + " scored " + category + " twice");
            totals[seat] = totals.GetValueOrDefault(seat) + points;
        }
        return totals;
    }

    /// <summary>Each seat's total from its Farkle lines, after checking every set-aside, bank and farkle against the ones before it.</summary>
    public static Dictionary<string, int> CheckFarkle(IEnumerable<string> lines)
    {
        var totals = new Dictionary<string, int>();
        string? turnOf = null;
        int turn = 0;
        foreach (var line in lines)
        {
            if (FarkleSetAside().Match(line) is { Success: true } set)
            {
                StartOrGoOn(set.Groups[1].Value);
                int points = int.Parse(set.Groups[3].Value);
                Assert.Equal(FarkleScoring.Score(YachtScoringTests.Faces(set.Groups[2].Value)), points);
                turn += points;
            }
            else if (FarkleBank().Match(line) is { Success: true } bank)
            {
                StartOrGoOn(bank.Groups[1].Value);
                Assert.Equal(turn, int.Parse(bank.Groups[2].Value));
                totals[turnOf!] = totals.GetValueOrDefault(turnOf!) + turn;
                Assert.Equal(totals[turnOf!], int.Parse(bank.Groups[3].Value));
                (turnOf, turn) = (null, 0);
            }
            else if (FarkleLoss().Match(line) is { Success: true } loss)
            {
                StartOrGoOn(loss.Groups[1].Value);
                Assert.Equal(turn, int.Parse(loss.Groups[2].Value));
                totals.TryAdd(turnOf!, 0);
                (turnOf, turn) = (null, 0);
            }
            else
            {
                Assert.Fail("not a Farkle line: " + line);
            }
        }
        Assert.True(turnOf is null, "the log ends in the middle of " + turnOf + "'s turn");
        return totals;

        void StartOrGoOn(string seat)
        {
            Assert.True(turnOf is null || turnOf == seat, seat + " plays in " + turnOf + "'s turn");
            turnOf = seat;
        }
    }
}
