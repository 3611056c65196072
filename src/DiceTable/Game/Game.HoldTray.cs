using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Game;

// Dice mode's hold row.
public sealed partial class Game
{
    internal const float HoldRowHeight = 7f;
    internal const float HoldRowDepth = 0.85f;
    internal const float HoldRowSpacing = 0.25f;

    /// <summary>The first held die's distance from the view's left edge.</summary>
    internal const float HoldRowInset = 0.35f;

    /// <summary>The boxes in the top right corner of the dice screen; the hold row keeps clear of them.</summary>
    public GameObject? holdRowCorner;

    /// <summary>The rows of the hold row that its dice take now.</summary>
    internal int heldRows;

    private const float HoldMoveSeconds = 0.4f;

    /// <summary>A tap on die <paramref name="id"/>: a die on the table is held, a held die goes back.</summary>
    public void dicePressed(int id)
    {
        if (!Lesson.Take(diceOnHold[id] ? TutorialTapHeldDie : TutorialTapTableDie)) return;
        ToggleHold(id);
    }

    public void placeDicesInHold()
    {
        var corner = HoldRowCorner();
        int slot = 0;
        for (int i = 0; i < antDices; i++)
        {
            int id = diceOrder[i];
            if (!diceOnHold[id]) continue;
            var (x, z) = HoldRowLayout.Slot(slot++, aspect, antDices, corner);
            Tweens.MoveTo(dice[id], new Vector3(x, HoldRowHeight, z), HoldMoveSeconds, Ease.OutQuad);
        }
        heldRows = HoldRowLayout.Rows(slot, aspect, antDices, corner);
    }

    // Where the boxes of the dice screen's top right corner stand, on the table (the interface's plane maps its
    // y to the table's depth), as they stand while the dice screen shows.
    private HoldRowLayout.Corner HoldRowCorner()
    {
        if (holdRowCorner is null) return HoldRowLayout.Corner.None;
        float screenY = Find(ScenePaths.DiceInfo)?.Transform.Position.Y ?? 0f;
        float left = float.PositiveInfinity, bottom = float.PositiveInfinity;
        foreach (var box in holdRowCorner.GetComponentsInChildren<Sprite>())
        {
            var p = box.Transform.Position;
            var half = box.Size * new Vector2(MathF.Abs(box.Transform.LossyScale.X), MathF.Abs(box.Transform.LossyScale.Y)) / 2f;
            left = MathF.Min(left, p.X - half.X);
            bottom = MathF.Min(bottom, p.Y - screenY - half.Y);
        }
        return new HoldRowLayout.Corner(left, bottom);
    }

    /// <summary>Releases every held die.</summary>
    public void holdClose()
    {
        if (!Lesson.Take(nameof(holdClose))) return;
        if (FamilyMode && !FamilyDiceTakePresses) return;
        for (int id = 0; id < maxAntDices; id++)
        {
            if (diceOnHold[id] && FamilyDieTakesPress(id)) ToggleHold(id);
        }
        if (!FamilyMode)
        {
            antDiceOnHold = 0;
            showHideItem(ScenePaths.HoldClose, false);
        }
        RefreshFamilyPanel();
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
