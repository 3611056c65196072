using DiceTable.Content;
using DiceTable.Engine.Gestures;

namespace DiceTable.Game;

// Taps go to the colour dice of the dice settings and to the table dice of Dice mode; finger-down sets where the
// next throw starts. Swipes are taken by the throw itself.
public sealed partial class Game
{
    public void OnTap(TapGesture gesture)
    {
        if (gesture.Selection is not { } selected) return;
        string name = selected.Name;
        if (name.Length > 5 && gameStarted)
        {
            if (!IsColorDieName(name)) return;
            PlaySound(sndButton2);
            diceColor = name[0] - '0';
            if (tutorial && tutorialAction != nameof(setDiceColor)) return;
            tutorialAction = TutorialDone;
            setDiceColor();
            return;
        }
        if (TableDiceTakePresses && name.StartsWith(ScenePaths.DiePrefix, StringComparison.Ordinal)
            && name.Length > 3 && char.IsAsciiDigit(name[3]) && name[3] - '0' < maxAntDices)
        {
            PressTableDie(name[3] - '0');
        }
    }

    /// <summary>Dice mode's dice lie still and can be held or released (by a tap or a number key).</summary>
    internal bool TableDiceTakePresses => gameMode == ModeDice && !waitToss && !lockDice && !tossAgainLock && gameStarted;

    /// <summary>A press on die <paramref name="id"/>, as a tap on it gives: held or released; the hint waits again.</summary>
    internal void PressTableDie(int id)
    {
        dicePressed(id);
        noSwipeTimer = diceWaitPeriod * 3f;
    }

    public void OnFingerDown(FingerEvent gesture) => setDiceStartPos(gesture.Position.X, gesture.Position.Y);

    public void OnFingerUp(FingerEvent gesture) => Log.Info("FingerUp");

    // A digit, then "dice-", then more: the digit is the colour's index.
    private static bool IsColorDieName(string name) =>
        char.IsAsciiDigit(name[0]) && string.CompareOrdinal(name, 1, ScenePaths.ColorDieInfix, 0, ScenePaths.ColorDieInfix.Length) == 0;
}
