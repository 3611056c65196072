using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Family;
using DiceTable.Family.Farkle;
using DiceTable.Family.Saving;
using DiceTable.Family.Yacht;
using DiceTable.Ui;

namespace DiceTable.Game;

// The family games' start: their menu buttons and the names screen's choice of who sits at each seat (SeatChoices).
public sealed partial class Game
{
    // A name field steps aside for the seat's choice in the family games: narrower, further left.
    private const float NarrowFieldShift = -80f;
    private const float NarrowFieldShrink = 170f;
    private const string DefaultComputerNameKey = "DefaultComputerName";

    /// <summary>Who sits at the family games' seats, as the names screen shows it.</summary>
    internal SeatChoices Seats { get; } = new();

    private const string ResumeQuestionKey = "ResumeFamilyQuestion";
    private const string FamilySeatsHintKey = "FamilySeatsHint";
    private const string PlayerNamesHintKey = "PlayerNamesHint";

    // The kept game the player was offered, and the mode whose button offered it.
    private SavedFamilyGame? _restored;
    private PlayMode _familyModeAsked = PlayMode.Yacht;

    private bool _seatsFilled;
    private bool _fieldsNarrow;

    internal bool FamilyMode => gameMode is PlayMode.Yacht or PlayMode.Farkle;

    /// <summary>Yacht's menu button: the names screen, or first the offer to go on with a kept game of Yacht.</summary>
    public void startYacht() => OfferOrStart(PlayMode.Yacht);

    /// <summary>Farkle's menu button: the names screen, or first the offer to go on with a kept game of Farkle.</summary>
    public void startFarkle() => OfferOrStart(PlayMode.Farkle);

    private void OfferOrStart(PlayMode mode)
    {
        if (yesNoAction != YesNoQuestion.None || gameStarted) return;
        _familyModeAsked = mode;
        var saved = FamilySave.Load(Log.Info);
        _restored = mode == PlayMode.Yacht ? (saved?.Yacht is not null ? saved : null) : (saved?.Farkle is not null ? saved : null);
        if (_restored is null)
        {
            StartNewFamilyGame();
            return;
        }
        AskToResume(mode, _restored, atStart: false);
    }

    // The names screen of the mode asked for; a kept game offered and refused is forgotten.
    private void StartNewFamilyGame()
    {
        if (_restored is not null) FamilySave.Clear();
        _restored = null;
        setAntDices(DiceOf(_familyModeAsked));
        selectPlayMode(_familyModeAsked.ToString());
    }

    private void ResumeFamilyGame()
    {
        gameMode = _familyModeAsked;
        setAntDices(DiceOf(gameMode));
        PlaySound(sndButton);
        mainMenuDices?.SetActive(false);
        SendLanguageSelection(false);
        startGame();
    }

    private static int DiceOf(PlayMode mode) => mode == PlayMode.Yacht ? YachtScoring.DiceCount : FarkleScoring.DiceCount;

    /// <summary>The names screen's button of a seat: the next choice of who sits there.</summary>
    public void seatKind_button(GameObject button)
    {
        int seat = SeatOfKindButton(button);
        if (seat < 1 || seat > Seats.Count) return;
        PlaySound(sndButton2);
        Seats.Cycle(seat);
        LayOutSeats();
    }

    // The settings' seats fill the screen the first time; after that it shows what the player chose.
    private void OpenSeats()
    {
        if (!_seatsFilled && GameObject.GetComponent<FamilyGames>() is { } settings) Seats.FillFrom(settings.Seats);
        _seatsFilled = true;
        LayOutSeats();
    }

    /// <summary>The names screen for the family games: a field for each person, the computer's name for each computer seat.</summary>
    private void LayOutSeats()
    {
        NarrowNameFields(true);
        SetNamesHint(FamilySeatsHintKey);
        for (int seat = 1; seat <= maxPlayers; seat++)
        {
            bool sits = seat <= Seats.Count;
            var kind = Seats[seat];
            showHideItem(ScenePaths.SeatKindRow(seat), sits);
            showHideItem(ScenePaths.PlayerInput(seat), sits && kind == SeatKind.Person);
            if (Find(ScenePaths.SeatKind(seat) + "/" + ScenePaths.Label)?.GetComponent<Label>() is { } text) text.LocalizationKey = "Seat" + kind;
            setLabelText(ScenePaths.ComputerName(seat), kind == SeatKind.Person ? "" : ComputerNameOf(seat));
        }
        showHideItem(ScenePaths.AddPlayerOffset, Seats.Count < FamilySeat.MaxSeats);
        showHideItem(ScenePaths.DelPlayerOffset, Seats.Count > FamilySeat.MinSeats);
        // One row under the last seat, and never higher than under the second, where the title's hint leaves room.
        if (Find(ScenePaths.AddDeleteOffset) is { } group) PanelPlacement.SetLocalY(group, Content.Layouts.NameRows.Y(Math.Max(CoinRound.MinPlayers, Seats.Count)));
    }

    // The coin game's names screen has no seat choices.
    private void HideSeatKinds()
    {
        NarrowNameFields(false);
        SetNamesHint(PlayerNamesHintKey);
        for (int seat = 1; seat <= maxPlayers; seat++)
        {
            showHideItem(ScenePaths.SeatKindRow(seat), false);
            showHideItem(ScenePaths.PlayerInput(seat), true);
        }
    }

    private void SetNamesHint(string key)
    {
        if (Find(ScenePaths.PlayerNames + "/" + ScenePaths.PlayerNamesHint)?.GetComponent<Label>() is { } hint) hint.LocalizationKey = key;
    }

    private void NarrowNameFields(bool narrow)
    {
        if (_fieldsNarrow == narrow) return;
        _fieldsNarrow = narrow;
        float shift = narrow ? NarrowFieldShift : -NarrowFieldShift;
        float grow = narrow ? -NarrowFieldShrink : NarrowFieldShrink;
        for (int seat = 1; seat <= maxPlayers; seat++)
        {
            if (Find(ScenePaths.PlayerNames + "/" + ScenePaths.PlayerInput(seat) + "/" + ScenePaths.Offset) is not { } offset) continue;
            offset.Transform.LocalPosition += new Vector3(shift, 0f, 0f);
            foreach (var widget in offset.GetComponentsInChildren<Widget>())
            {
                if (widget is Label or Sprite && widget.GameObject.Name != "Label-Number") widget.Size += new Vector2(grow, 0f);
            }
            if (offset.FindChild("Label-Number") is { } number) number.Transform.LocalPosition -= new Vector3(shift, 0f, 0f);
        }
    }

    private void ResizeSeats(int change)
    {
        if (!Seats.Resize(change)) Log.Warning("Family games: " + FamilySeat.MinSeats + " to " + FamilySeat.MaxSeats + " seats, not " + (Seats.Count + change));
        LayOutSeats();
    }

    // The seats to play, each person named as the names screen takes a name.
    private IReadOnlyList<FamilySeat> TakeSeats()
    {
        var prefs = Prefs;
        var seats = Seats.Seats(
            seat =>
            {
                Names.Take(seat, readLabelText(NameLabelPath(seat)), Seats.GivenName(seat) ?? FillIn(Localize(DefaultPlayerNameKey), Number(seat)), prefs);
                return Names[seat];
            },
            ComputerNameOf);
        prefs.Save();
        return seats;
    }

    private string ComputerNameOf(int seat) => Seats.GivenName(seat) ?? FillIn(Localize(DefaultComputerNameKey), Number(seat));

    private static string Number(int seat) => seat.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static int SeatOfKindButton(GameObject button)
    {
        string row = button.Parent?.Name ?? "";
        return row.StartsWith(ScenePaths.SeatKindPrefix, StringComparison.Ordinal) && int.TryParse(row.AsSpan(ScenePaths.SeatKindPrefix.Length), out int seat) ? seat : 0;
    }
}
