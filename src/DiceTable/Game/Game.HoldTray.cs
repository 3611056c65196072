using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Tweens;

namespace DiceTable.Game;

// Dice mode's hold row.
public sealed partial class Game
{
    internal const float HoldRowHeight = 7f;
    internal const float HoldRowDepth = 0.85f;
    internal const float HoldRowSpacing = 0.25f;

    /// <summary>The first held die's distance from the view's left edge.</summary>
    internal const float HoldRowInset = 0.35f;

    private const float HoldMoveSeconds = 0.4f;

    /// <summary>A tap on die <paramref name="id"/>: a die on the table is held, a held die goes back.</summary>
    public void dicePressed(int id)
    {
        if (!Lesson.Take(diceOnHold[id] ? TutorialTapHeldDie : TutorialTapTableDie)) return;
        ToggleHold(id);
    }

    public void placeDicesInHold()
    {
        int slot = 0;
        for (int i = 0; i < antDices; i++)
        {
            int id = diceOrder[i];
            if (!diceOnHold[id]) continue;
            var (x, z) = HoldRowLayout.Slot(slot++, aspect, antDices);
            Tweens.MoveTo(dice[id], new Vector3(x, HoldRowHeight, z), HoldMoveSeconds, Ease.OutQuad);
        }
    }

    /// <summary>Releases every held die.</summary>
    public void holdClose()
    {
        if (!Lesson.Take(nameof(holdClose))) return;
        for (int id = 0; id < maxAntDices; id++)
        {
            if (diceOnHold[id]) ToggleHold(id);
        }
        antDiceOnHold = 0;
        showHideItem(ScenePaths.HoldClose, false);
    }

    // Release and hold share these steps with the release-all button.
    private void ToggleHold(int id)
    {
        PlaySound(sndButton2);
        if (diceOnHold[id])
        {
            antDiceOnHold--;
            diceOnHold[id] = false;
            var p = dice[id].Transform.LocalPosition;
            dice[id].Transform.LocalPosition = p with { Y = 0f };
        }
        else
        {
            antDiceOnHold++;
            diceOnHold[id] = true;
        }
        placeDicesInHold();
        moveDiceToMiddle();
        showHideItem(ScenePaths.HoldClose, antDiceOnHold > 0);
        setDiceLabels();
    }
}
