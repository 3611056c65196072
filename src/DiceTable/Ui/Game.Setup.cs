/*
 * Moves the setup screens between shown and hidden by height alone, and carries their choices to
 * the preference store and the dice. Names and the player count go through the store, which is
 * looked up anew on each call. Scene objects are found by path and passed over when absent, so a
 * renamed object fails silently. The throw counter that paces interstitials is separate from the
 * screens.
 */
using DiceTable.Engine.Preferences;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

// The setup screens: player names, coin amounts, dice settings, rules, and the interstitial pacing.
public sealed partial class Game
{
    internal const string NamePlaceholder = "Type name here";
    internal const int ThrowsPerInterstitial = 26;

    public void loadPlayerNames()
    {
        var prefs = Preferences();
        // Players count from 1, so slot, preference key and label path share one number; a player
        // without a stored name keeps the present one.
        for (int i = 1; i <= maxPlayers; i++)
        {
            string key = "Player" + i;
            if (!prefs.HasKey(key)) continue;
            playerNames[i] = prefs.GetString(key);
            SetText(NameLabelPath(i), playerNames[i]);
        }
    }

    public void changePlayerNum()
    {
        ShowHide("Input-Player4", players > 3);
        ShowHide("Input-Player3", players > 2);
        // At four or two players only one button is moved, and the other stays where the previous
        // call left it.
        if (players == maxPlayers)
        {
            ShowHide("AddPlayer-Offset", false);
        }
        else if (players != 2)
        {
            ShowHide("AddPlayer-Offset", true);
            ShowHide("DelPlayer-Offset", true);
        }
        else
        {
            ShowHide("DelPlayer-Offset", false);
        }
        // The add/delete group moves up 80 units per player removed: y is 140 for two players, 60
        // for three, -20 for four.
        if (Find("AddDeleteOffset") is { } group) SetLocalY(group, 300 - 80 * players);
        Log.Info("players=" + players);
        var prefs = Preferences();
        prefs.SetInt("Players", players);
        prefs.Save();
    }

    public void setDiceMaterial()
    {
        // diceColor indexes diceMaterials, so a value outside the array must stop here before the
        // loop uses it.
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

    public void closeSettings()
    {
        gameDices?.SetActive(true);
        if (antDiceOnHold > 0) ShowHide("Panel-HoldClose", true);
        if (mainMenuDices?.FindChild("Set2") is { } set2)
        {
            var p = set2.Transform.LocalPosition;
            set2.Transform.LocalPosition = p with { X = 10f };
        }
        mainMenuDices?.SetActive(false);
        settingsActive = false;
        lockDice = false;
        ShowHide("Panel-ChooseDice", false);
        ShowHide("Panel-ChooseDiceAndNum", false);
    }

    /// <summary>Counts throws; every 26th asks the ad controller for an interstitial.</summary>
    public void actionsInGame()
    {
        gameTurnsCounter++;
        // Calls 1 to 25 return here; the 26th resets the count, even without an ad controller.
        if (gameTurnsCounter < ThrowsPerInterstitial) return;
        gameTurnsCounter = 0;
        if (adController is not null) Scene.Messages.Send(adController, "showInterstitial", requireReceiver: false);
    }

    private static string NameLabelPath(int player) => "Panel-PlayerNames/Input-Player" + player + "/Offset/Label";

    private PreferenceStore Preferences() => Scene.Services.Require<PreferenceStore>();

    // Until the shared widget operations are in, these do the same small moves directly.
    private void ShowHide(string path, bool show)
    {
        // Hiding only parks the object at y -2000; its active state is not changed here.
        if (Find(path) is { } obj) SetLocalY(obj, show ? 0f : -2000f);
    }

    private void SetText(string path, string text)
    {
        if (Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    private void Tint(string path, Color32 color)
    {
        if (Find(path)?.GetComponent<Sprite>() is { } sprite) sprite.Color = color;
    }
}
