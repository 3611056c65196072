using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;

namespace DiceTable.Family;

/// <summary>
/// Plays computer seats' turns with faces from a dice source instead of the table: games without a window (tests,
/// the benchmark). Each decision is passed to <c>decided</c> before it is carried out, as the table shows it.
/// </summary>
public static class ComputerTurns
{
    public static void Play(YachtGame game, IYachtComputer computer, IDiceSource dice, Action<YachtDecision>? decided = null)
    {
        game.Throw(dice.Throw(game.Turn.DiceToThrow));
        while (true)
        {
            var decision = computer.Decide(game);
            decided?.Invoke(decision);
            if (decision.Category is { } category)
            {
                game.Score(category);
                return;
            }
            game.Hold(decision.Hold);
            game.Throw(dice.Throw(game.Turn.DiceToThrow));
        }
    }

    public static void Play(FarkleGame game, IFarkleComputer computer, IDiceSource dice, Action<FarkleDecision>? decided = null)
    {
        int seat = game.Current;
        while (!game.IsOver && game.Current == seat)
        {
            if (!game.Throw(dice.Throw(game.DiceToThrow))) return;
            var decision = computer.Decide(game);
            decided?.Invoke(decision);
            game.SetAside(decision.SetAside);
            if (!decision.Bank) continue;
            game.Bank();
            return;
        }
    }

    /// <summary>Plays a game of computer seats only to its end, each seat at its own level.</summary>
    public static void PlayToEnd(YachtGame game, IDiceSource dice)
    {
        var computers = ComputersOf(game.Seats, YachtComputers.For);
        while (!game.IsOver) Play(game, computers[game.Current], dice);
    }

    public static void PlayToEnd(FarkleGame game, IDiceSource dice)
    {
        var computers = ComputersOf(game.Seats, FarkleComputers.For);
        while (!game.IsOver) Play(game, computers[game.Current], dice);
    }

    private static T[] ComputersOf<T>(IReadOnlyList<FamilySeat> seats, Func<ComputerLevel, T> make) =>
        [.. seats.Select(s => make(s.Level ?? throw new ArgumentException(s.Name + " is a person: only computer seats play without the table")))];
}
