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
            int color = ScenePaths.ColorDieIndex(name);
            if (color < 0) return;
            PlaySound(sndButton2);
            diceColor = color;
            if (!Lesson.Take(nameof(setDiceColor))) return;
            setDiceColor();
            return;
        }
        int die = ScenePaths.TableDieIndex(name);
        if (TableDiceTakePresses && die >= 0 && die < maxAntDices)
        {
            PressTableDie(die);
        }
    }

    /// <summary>Dice mode's dice lie still and can be held or released (by a tap or a number key).</summary>
    internal bool TableDiceTakePresses =>
        (gameMode == PlayMode.Dice || FamilyDiceTakePresses) && !Flow.Watching && !Table.Locked && !Flow.KeptForTossAgain && gameStarted;

    /// <summary>A press on die <paramref name="id"/>, as a tap on it gives: held or released; the hint waits again.</summary>
    internal void PressTableDie(int id)
    {
        if (FamilyMode && !FamilyDieTakesPress(id)) return;
        dicePressed(id);
        RefreshFamilyPanel();
        noSwipeTimer = NoSwipeWait;
    }

    public void OnFingerDown(FingerEvent gesture) => setDiceStartPos(gesture.Position.X, gesture.Position.Y);

    public void OnFingerUp(FingerEvent gesture) => Log.Info("FingerUp");
}
