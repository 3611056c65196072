using DiceTable.Content;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Game;

// The setup screens before a coin game: the player names (their rules in PlayerNames) and the coin amounts (in
// CoinAmountsEntry).
public sealed partial class Game
{
    internal const string NamePlaceholder = PlayerNames.Placeholder;
    private const string DefaultPlayerNameKey = "DefaultPlayerName";

    internal const string StartAmountLabelPath = ScenePaths.StartAmountLabel;
    internal const string WinAmountLabelPath = ScenePaths.WinAmountLabel;
    internal static readonly Color32 FieldTint = Color32.White;
    internal static readonly Color32 FieldErrorTint = new(235, 90, 80);

    /// <summary>The players' names by seat.</summary>
    internal PlayerNames Names { get; } = new();

    // ---- Player names ----

    public void loadPlayerNames() => Names.Load(Prefs, Log, (seat, name) => setLabelText(NameLabelPath(seat), name));

    /// <summary>Lays the names screen out for <see cref="CoinRound.Players"/> and remembers the count.</summary>
    public void changePlayerNum()
    {
        for (int field = CoinRound.MinPlayers + 1; field <= Layouts.NameFields; field++) showHideItem(ScenePaths.PlayerInput(field), Round.Players >= field);
        if (Round.Players == maxPlayers)
        {
            showHideItem(ScenePaths.AddPlayerOffset, false);
        }
        else if (Round.Players != 2)
        {
            showHideItem(ScenePaths.AddPlayerOffset, true);
            showHideItem(ScenePaths.DelPlayerOffset, true);
        }
        else
        {
            showHideItem(ScenePaths.DelPlayerOffset, false);
        }
        if (Find(ScenePaths.AddDeleteOffset) is { } group) PanelPlacement.SetLocalY(group, Layouts.NameRows.Y(Round.Players));
        Log.Info("players=" + Round.Players);
        PrefKeys.Players.Write(Prefs, Round.Players);
    }

    // The screen hides the button at a limit, but a message or a script can still press it: each keeps its bound.
    public void addPlayer_button()
    {
        if (FamilyMode)
        {
            ResizeSeats(+1);
            return;
        }
        Round.Players = Limited(nameof(addPlayer_button) + ": players", Round.Players + 1, CoinRound.MinPlayers, maxPlayers);
        changePlayerNum();
    }

    public void delPlayer_button()
    {
        if (FamilyMode)
        {
            ResizeSeats(-1);
            return;
        }
        Round.Players = Limited(nameof(delPlayer_button) + ": players", Round.Players - 1, CoinRound.MinPlayers, maxPlayers);
        changePlayerNum();
    }

    /// <summary>Takes the names from the fields; only real names are remembered.</summary>
    public void setPlayerNames()
    {
        var prefs = Prefs;
        for (int i = 1; i <= Round.Players; i++)
        {
            // A default name is not stored, so it may follow the language: the banners read it in a sentence of that language.
            string defaultName = FillIn(Localize(DefaultPlayerNameKey), i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Names.Take(i, readLabelText(NameLabelPath(i)), defaultName, prefs);
        }
        prefs.Save();
    }

    public void setPlayerNames_OK()
    {
        // The family games take their seats' names as they start.
        if (!FamilyMode) setPlayerNames();
        startGame();
    }

    public void setPlayerNames_Back() => mainMenu();

    public void hideInputFieldGlow()
    {
        for (int i = 1; i <= maxPlayers; i++)
        {
            if (Find(ScenePaths.PlayerInputPart(i, ScenePaths.InputGlow)) is { } glow) PanelPlacement.SetLocalY(glow, PanelPlacement.HiddenY);
        }
    }

    private static string NameLabelPath(int player) => ScenePaths.PlayerNameLabel(player);

    // ---- Coin settings ----

    public void showSettings()
    {
        SetCoinSettingsOpen(true);
        showHideItem(ScenePaths.Backdrop, true);
        setMenu(ScenePaths.CoinSettings);
    }

    /// <summary>Applies the coin amounts; a text that is not a whole number keeps the screen open and says so.</summary>
    public void settings_OK()
    {
        // A failed press changes nothing.
        var entry = CoinAmountsEntry.Of(readLabelText(StartAmountLabelPath), readLabelText(WinAmountLabelPath));
        PointOutAmount(StartAmountLabelPath, entry.StartOk);
        PointOutAmount(WinAmountLabelPath, entry.WinOk);
        if (!entry.Applies) return;
        coinsStartAmount = entry.Start;
        coinsWinAmount = entry.Win;
        Log.Info("Changes made: coinsStartAmount=" + coinsStartAmount + " , coinsWinAmount=" + coinsWinAmount);
        entry.Store(Prefs);
        showHideItem(ScenePaths.Backdrop, false);
        setMenu("");
        SetCoinSettingsOpen(false);
    }

    // The coin settings cover the menu's colour dice: under them the dice stand still, so that the window, which
    // draws only what changes, can rest while the settings are open.
    private void SetColorDiceTurning(bool turning)
    {
        if (mainMenuDices is null) return;
        foreach (var row in mainMenuDices.Children)
        {
            foreach (var die in row.Children)
            {
                if (die.GetComponent<SceneBehaviours.Rotating>() is { } rotating) rotating.Enabled = turning;
            }
        }
    }

    // An amount that is not a whole number is logged and pointed out in its field; a right one clears the mark.
    private void PointOutAmount(string labelPath, bool ok)
    {
        if (!ok) Log.Warning("Coin amount is not a whole number: \"" + readLabelText(labelPath) + "\"");
        MarkFieldError(labelPath, !ok);
    }

    // The field's own error line tells what is wrong, and its frame turns red until the entry is right.
    private void MarkFieldError(string labelPath, bool wrong)
    {
        setLabelText(ScenePaths.Sibling(labelPath, ScenePaths.ErrorLabel), wrong ? Localize("NotAWholeNumber") : "");
        if (Find(ScenePaths.Sibling(labelPath, ScenePaths.Background))?.GetComponent<Sprite>() is { } frame) frame.Color = wrong ? FieldErrorTint : FieldTint;
    }
}
