/*
 * Runs the dice settings panel from opening to closing. chooseDiceColors takes the table's
 * DiceSettings hold, swaps the game's dice for the colour rows and shows the panel that fits the
 * mode. The plus and minus buttons change only the shown count, so nothing in play moves until
 * setDiceColor applies and stores it. Both ways out end in closeSettings, which undoes the swap
 * and gives the hold back.
 */
using System.Globalization;
using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Tweens;
using DiceTable.Ui;

namespace DiceTable.Game;

// The dice settings over the table: colour, number of dice (the number shown in DiceCountChoice until OK) and the
// automatic re-throw.
public sealed partial class Game
{
    // The colour dice rows wait this far to the side and slide in when the dice settings open.
    private const float ColorRowAsideX = 10f;
    private const float ColorRowSlideSeconds = 0.7f;
    internal const string NumDiceLabelPath = ScenePaths.NumDiceLabel;

    /// <summary>The number of dice the open dice settings show.</summary>
    internal DiceCountChoice DiceCount { get; } = new();

    public void chooseDiceColors()
    {
        if (!Lesson.Take(nameof(chooseDiceColors))) return;
        if (Table.Locked) return;
        Table.Set(TableHold.DiceSettings, true);
        mainMenuDices?.SetActive(true);
        gameDices?.SetActive(false);
        string panel;
        if (gameMode == PlayMode.Game)
        {
            panel = ScenePaths.ChooseDice;
        }
        else
        {
            // The choice starts from the number in play, so a count left over from a visit closed
            // without OK is dropped.
            DiceCount.Open(antDices, maxAntDices);
            setLabelText(NumDiceLabelPath, DiceCount.Shown.ToString());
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
        DiceCount.Add();
        // The label must follow the count: setDiceColor compares DiceCount.Shown with antDices but
        // reads the new number back from this label.
        setLabelText(NumDiceLabelPath, DiceCount.Shown.ToString());
        RefreshNumDiceButtons();
    }

    public void delNumDices()
    {
        if (!Lesson.Take(nameof(delNumDices))) return;
        DiceCount.Remove();
        setLabelText(NumDiceLabelPath, DiceCount.Shown.ToString());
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
        // The choice is opened only outside the coin game, so the mode is checked before its count
        // is used. An unchanged count leaves the running series alone; going from 5 dice to 3 ends
        // it.
        if (gameMode == PlayMode.Dice && DiceCount.Shown != antDices)
        {
            diceTurnOver();
            if (int.TryParse(readLabelText(NumDiceLabelPath), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
            {
                setAntDices(count);
                // Stores antDices, not the number read, because setAntDices holds it to its range:
                // a label reading 0 would put 1 die in play and store 1.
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
        // Goes past antDices on purpose: dice switched off now already wear the colour when a
        // higher count brings them in.
        for (int i = 0; i < maxAntDices && i < dice.Length; i++)
        {
            if (dice[i].GetComponentInChildren<MeshRenderer>() is { } renderer) renderer.Material = diceMaterials[diceColor];
        }
    }

    /// <summary>Closes the dice settings panel without storing anything.</summary>
    public void closeSettings()
    {
        gameDices?.SetActive(true);
        if (Hold.Count > 0) showHideItem(ScenePaths.HoldClose, true);
        if (gameStarted && gameMode != PlayMode.Game) showHideItem(ScenePaths.DiceInfo, true);
        if (mainMenuDices?.FindChild(ScenePaths.ColorRow2) is { } set2)
        {
            // The slide has to stop before the row is put back, or a tween still running would
            // pull X towards 0 again.
            Tweens.Stop(set2);
            set2.Transform.LocalPosition = set2.Transform.LocalPosition with { X = ColorRowAsideX };
        }
        mainMenuDices?.SetActive(false);
        Table.Set(TableHold.DiceSettings, false);
        // Hides both panels, so closing need not know which one the mode had opened.
        showHideItem(ScenePaths.ChooseDice, false);
        showHideItem(ScenePaths.ChooseDiceAndNum, false);
    }

    /// <summary>
    /// Jumps the row to fromX and slides it to X 0. Only the X axis is tweened, so the zero target
    /// leaves the row's Y and Z as they are.
    /// </summary>
    private void SlideColorRowIn(string row, float fromX)
    {
        if (mainMenuDices?.FindChild(row) is not { } set) return;
        set.Transform.LocalPosition = set.Transform.LocalPosition with { X = fromX };
        Motion.Slide(Scene, set, Vector3.Zero, ColorRowSlideSeconds, Ease.OutQuad, Axes.X);
    }
}
