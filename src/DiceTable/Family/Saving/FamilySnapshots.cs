using System.Text.Json.Serialization;
using DiceTable.Family.Farkle;
using DiceTable.Family.Yacht;

namespace DiceTable.Family.Saving;

/// <summary>A seat as the saved game keeps it.</summary>
public sealed record SeatSnapshot(string Name, ComputerLevel? Level)
{
    public static SeatSnapshot Of(FamilySeat seat) => new(seat.Name, seat.Level);

    public FamilySeat ToSeat() =>
        Level is { } level && !Enum.IsDefined(level) ? throw new ArgumentException("no computer level " + level) : new(Name, Level);
}

/// <summary>A game of Yacht under way: each seat's card (null for an empty category), whose turn, and the turn's dice.</summary>
public sealed record YachtSnapshot(SeatSnapshot[] Seats, int?[][] Cards, int Current, int[] Dice, bool[] Held, int Throws);

/// <summary>A game of Farkle under way, every field of <see cref="FarkleGame"/> by its name.</summary>
public sealed record FarkleSnapshot(SeatSnapshot[] Seats, int FirstBank, int Target, int[] Totals, bool[] HasBanked, int Current,
    FarklePhase Phase, int TurnPoints, int DiceToThrow, int[] Thrown, bool HotDice, int? FinalRoundBy, int LastTurnsLeft);

/// <summary>The saved file: one game, Yacht or Farkle.</summary>
public sealed record FamilySave(YachtSnapshot? Yacht, FarkleSnapshot? Farkle);

/// <summary>The saved file's JSON, written and read without reflection over unknown types; names and enums as written.</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(FamilySave))]
internal sealed partial class FamilySaveJson : JsonSerializerContext;
