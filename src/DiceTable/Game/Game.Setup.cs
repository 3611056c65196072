using System.Globalization;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Game;

// The setup screens: player names, coin amounts, dice settings, rules, and the interstitial pacing.
public sealed partial class Game
{
    internal const string NamePlaceholder = "Type name here";
    private const string DefaultPlayerNameKey = "DefaultPlayerName";
    internal const int ThrowsPerInterstitial = 26;

    // The colour dice rows wait this far to the side and slide in when the dice settings open.
    private const float ColorRowAsideX = 10f;
    private const float ColorRowSlideSeconds = 0.7f;
    internal const string NumDiceLabelPath = ScenePaths.NumDiceLabel;
    internal const string StartAmountLabelPath = ScenePaths.StartAmountLabel;
    internal const string WinAmountLabelPath = ScenePaths.WinAmountLabel;
    internal static readonly Color32 FieldTint = Color32.White;
    internal static readonly Color32 FieldErrorTint = new(235, 90, 80);

    // ---- Player names ----

    public void loadPlayerNames()
    {
        for (int i = 1; i <= maxPlayers; i++)
        {
            if (!PrefKeys.PlayerName(i).TryRead(Prefs, out string stored)) continue;
            string name = SetupFields.AsNameFieldTakesIt(stored);
            if (name != stored) Log.Warning("Stored name of player " + i + " is not one the name field takes (" + stored.Length + " characters); using \"" + name + "\"");
            playerNames[i] = name;
            setLabelText(NameLabelPath(i), name);
        }
    }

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
        Round.Players = Limited(nameof(addPlayer_button) + ": players", Round.Players + 1, CoinRound.MinPlayers, maxPlayers);
        changePlayerNum();
    }

    public void delPlayer_button()
    {
        Round.Players = Limited(nameof(delPlayer_button) + ": players", Round.Players - 1, CoinRound.MinPlayers, maxPlayers);
        changePlayerNum();
    }

    /// <summary>Takes the names from the fields; only real names are remembered.</summary>
    public void setPlayerNames()
    {
        var prefs = Prefs;
        for (int i = 1; i <= Round.Players; i++)
        {
            string text = readLabelText(NameLabelPath(i));
            if (text == NamePlaceholder || text == "")
            {
                // Not stored, so it may follow the language: the banners read it in a sentence of that language.
                playerNames[i] = FillIn(Localize(DefaultPlayerNameKey), i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            playerNames[i] = text;
            string key = PrefKeys.PlayerName(i).Key;
            // A one- or two-letter entry is likely a slip; it only replaces a name stored before.
            if (prefs.HasKey(key) || text.Length > 2) prefs.SetString(key, text);
        }
        prefs.Save();
    }

    public void setPlayerNames_OK()
    {
        setPlayerNames();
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
        // Both fields are checked so that the player sees every mistake at once; a failed press changes nothing.
        bool startOk = ParseAmount(StartAmountLabelPath, out int start);
        bool winOk = ParseAmount(WinAmountLabelPath, out int win);
        if (!startOk || !winOk) return;
        coinsStartAmount = start;
        coinsWinAmount = win;
        Log.Info("Changes made: coinsStartAmount=" + coinsStartAmount + " , coinsWinAmount=" + coinsWinAmount);
        var prefs = Prefs;
        prefs.SetInt(PrefKeys.CoinsStartAmount.Key, coinsStartAmount);
        prefs.SetInt(PrefKeys.CoinsWinAmount.Key, coinsWinAmount);
        prefs.Save();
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

    // ---- Dice settings ----

    public void chooseDiceColors()
    {
        if (!Lesson.Take(nameof(chooseDiceColors))) return;
        if (lockDice) return;
        settingsActive = true;
        RefreshLock();
        mainMenuDices?.SetActive(true);
        gameDices?.SetActive(false);
        string panel;
        if (gameMode == PlayMode.Game)
        {
            panel = ScenePaths.ChooseDice;
        }
        else
        {
            tempNumDices = antDices;
            setLabelText(NumDiceLabelPath, tempNumDices.ToString());
            RefreshNumDiceButtons();
            panel = ScenePaths.ChooseDiceAndNum;
        }
        showHideItem(panel, true);
        // A portrait window's dice screen boxes stand lower, in the gap the colour dice are seen through.
        if (gameMode != PlayMode.Game) showHideItem(ScenePaths.DiceInfo, false);
        setCheckBox(ScenePaths.AutoReTossCheckbox, autoReToss);
        showHideItem(ScenePaths.HoldClose, false);
        SlideColorRowIn(ScenePaths.ColorRow1, -ColorRowAsideX);
        SlideColorRowIn(ScenePaths.ColorRow2, ColorRowAsideX);
    }

    public void addNumDices()
    {
        if (!Lesson.Take(nameof(addNumDices))) return;
        if (tempNumDices < maxAntDices) tempNumDices++;
        setLabelText(NumDiceLabelPath, tempNumDices.ToString());
        RefreshNumDiceButtons();
    }

    public void delNumDices()
    {
        if (!Lesson.Take(nameof(delNumDices))) return;
        if (tempNumDices > 1) tempNumDices--;
        setLabelText(NumDiceLabelPath, tempNumDices.ToString());
        RefreshNumDiceButtons();
    }

    public void chooseNumDices()
    {
        if (!Lesson.Take(nameof(chooseNumDices))) return;
        setDiceColor();
    }

    /// <summary>Applies and stores the dice settings and closes the panel.</summary>
    public void setDiceColor()
    {
        if (!gameStarted) return;
        var prefs = Prefs;
        if (gameMode == PlayMode.Dice && tempNumDices != antDices)
        {
            diceTurnOver();
            if (int.TryParse(readLabelText(NumDiceLabelPath), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            {
                setAntDices(count);
                antDicesOnlyDices = antDices;
                prefs.SetInt(PrefKeys.AntDicesOnlyDices.Key, antDicesOnlyDices);
            }
            else
            {
                Log.Warning("Dice count label does not hold a number; keeping " + antDices);
            }
        }
        setDiceMaterial();
        RequestInterstitial();
        autoReToss = readCheckBox(ScenePaths.AutoReTossCheckbox);
        prefs.SetInt(PrefKeys.AutoReToss.Key, autoReToss ? 1 : 0);
        prefs.SetInt(PrefKeys.DiceColor.Key, diceColor);
        prefs.Save();
        closeSettings();
    }

    public void setDiceMaterial()
    {
        if (diceColor < 0 || diceColor >= diceMaterials.Length)
        {
            Log.Warning("No dice material " + diceColor + "; the dice keep theirs");
            return;
        }
        for (int i = 0; i < maxAntDices && i < dice.Length; i++)
        {
            if (dice[i].GetComponentInChildren<MeshRenderer>() is { } renderer) renderer.Material = diceMaterials[diceColor];
        }
    }

    /// <summary>Closes the dice settings panel without storing anything.</summary>
    public void closeSettings()
    {
        gameDices?.SetActive(true);
        if (antDiceOnHold > 0) showHideItem(ScenePaths.HoldClose, true);
        if (gameStarted && gameMode != PlayMode.Game) showHideItem(ScenePaths.DiceInfo, true);
        if (mainMenuDices?.FindChild(ScenePaths.ColorRow2) is { } set2)
        {
            Tweens.Stop(set2);
            set2.Transform.LocalPosition = set2.Transform.LocalPosition with { X = ColorRowAsideX };
        }
        mainMenuDices?.SetActive(false);
        settingsActive = false;
        RefreshLock();
        showHideItem(ScenePaths.ChooseDice, false);
        showHideItem(ScenePaths.ChooseDiceAndNum, false);
    }

    // ---- Rules, promotion, sharing ----

    public void showInfo()
    {
        showHideItem(ScenePaths.Backdrop, true);
        setMenu(ScenePaths.Info);
    }

    public void showInfoDice()
    {
        showHideItem(ScenePaths.Backdrop, true);
        setMenu(ScenePaths.InfoDice);
    }

    public void exitInfo(GameObject? obj)
    {
        showHideItem(ScenePaths.Backdrop, false);
        if (obj?.Name == ScenePaths.TutorialButton)
        {
            Lesson.Running = TutorialIsPlayable();
            playMode_PlayDice();
        }
        else
        {
            setMenu(ScenePaths.MainMenu);
        }
    }

    // The language selector belongs to the main menu: other screens and a promotion put its panels out of sight,
    // and it comes back where it rests on its side of the screen.
    private void PlaceLanguageSelector(bool shown)
    {
        float resting = Find(ScenePaths.LanguageSelector)?.GetComponent<Language.SelectLanguage>()?.restingPanelY ?? PanelPlacement.ShownY;
        foreach (var path in LanguagePanels)
        {
            if (Find(path) is { } panel) PanelPlacement.SetLocalY(panel, shown ? resting : PanelPlacement.HiddenY);
        }
    }

    private static readonly string[] LanguagePanels = [ScenePaths.SelectLanguage, ScenePaths.LanguageListPanel];

    /// <summary>Hides the shown screen while a promotion covers it.</summary>
    public void showPromo(bool show)
    {
        Log.Info("showPromo=" + Engine.Logging.Log.Bool(show));
        if (activeMenu is null) return;
        if (activeMenu.Name == ScenePaths.MainMenu) PlaceLanguageSelector(!show);
        showHideItem(activeMenu.Name, !show);
    }

    public void showSocial()
    {
        if (Find(OpenShareSheet.Path!) is { } functions) OpenShareSheet.Send(Scene, functions, requireReceiver: false);
        else Log.Warning("Share: no GameFunctions object");
    }

    /// <summary>Answers the social panel's message; nothing to do.</summary>
    public void panelSocialAction(GameObject actionObj)
    {
    }

    /// <summary>Counts throws; every 26th asks the ad controller for an interstitial.</summary>
    public void actionsInGame()
    {
        gameTurnsCounter++;
        if (gameTurnsCounter < ThrowsPerInterstitial) return;
        gameTurnsCounter = 0;
        RequestInterstitial();
    }

    private static string NameLabelPath(int player) => ScenePaths.PlayerNameLabel(player);

    private void SlideColorRowIn(string row, float fromX)
    {
        if (mainMenuDices?.FindChild(row) is not { } set) return;
        set.Transform.LocalPosition = set.Transform.LocalPosition with { X = fromX };
        Motion.Slide(Scene, set, Vector3.Zero, ColorRowSlideSeconds, Ease.OutQuad, Axes.X);
    }

    // Whole decimal numbers of 32 bits, sign and surrounding spaces allowed; anything else is pointed out in the field.
    private bool ParseAmount(string labelPath, out int value)
    {
        string text = readLabelText(labelPath);
        bool ok = SetupFields.IsWholeAmount(text, out value);
        if (!ok) Log.Warning("Coin amount is not a whole number: \"" + text + "\"");
        MarkFieldError(labelPath, !ok);
        return ok;
    }

    // The field's own error line tells what is wrong, and its frame turns red until the entry is right.
    private void MarkFieldError(string labelPath, bool wrong)
    {
        setLabelText(ScenePaths.Sibling(labelPath, ScenePaths.ErrorLabel), wrong ? Localize("NotAWholeNumber") : "");
        if (Find(ScenePaths.Sibling(labelPath, ScenePaths.Background))?.GetComponent<Sprite>() is { } frame) frame.Color = wrong ? FieldErrorTint : FieldTint;
    }
}
