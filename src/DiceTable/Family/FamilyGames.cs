using DiceTable.Engine.Core;
using DiceTable.Engine.Scripting;
using DiceTable.Family.Farkle;

namespace DiceTable.Family;

/// <summary>
/// The family games' settings block: <c>{ "FamilyGames": { "seats": ["computer:hard", "computer:easy"] } }</c> fills
/// the seats (see <see cref="SeatEntries"/>), and <c>farkleFirstBank</c> is what a Farkle seat's first bank needs.
/// </summary>
public sealed class FamilyGames : Component
{
    public string[] seats = [];

    [SettingRange(0, FarkleRules.DefaultTarget)]
    public int farkleFirstBank = FarkleRules.DefaultFirstBank;

    /// <summary>The seats the settings give, read when the scene wakes; bad entries were logged and left out.</summary>
    public IReadOnlyList<FamilySeat> Seats { get; private set; } = SeatEntries.Default;

    public FarkleRules FarkleRules => new(farkleFirstBank, FarkleRules.DefaultTarget);

    public override void Awake() => Seats = SeatEntries.Parse(seats, Log.Warning);
}
