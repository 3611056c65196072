using System.Numerics;
using DiceTable.Content;
using DiceTable.Engine.Tweens;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;
using DiceTable.Ui;

namespace DiceTable.Game;

// Dice mode's hold row (which dice are held and where they lie in HoldRow): the presses, the tweens, the button.
public sealed partial class Game
{
    /// <summary>The boxes in the top right corner of the dice screen; the hold row keeps clear of them.</summary>
    public GameObject? holdRowCorner;

    internal HoldRow Hold { get; } = new();

    private const float HoldMoveSeconds = 0.4f;

    // The corner's boxes and the screen they stand on, found once: the scene keeps them for good.
    private Sprite[]? _cornerBoxes;
    private GameObject? _cornerScreen;

    /// <summary>A tap on die <paramref name="id"/>: a die on the table is held, a held die goes back.</summary>
    public void dicePressed(int id)
    {
        if ((uint)id >= (uint)Hold.Held.Count)
        {
            Log.Warning("No die " + id + " to hold");
            return;
        }
        if (!Lesson.Take(Hold.IsHeld(id) ? TutorialTapHeldDie : TutorialTapTableDie)) return;
        ToggleHold(id);
    }

    public void placeDicesInHold()
    {
        var order = Readings.Ranked(antDices);
        Hold.Arrange(order, HoldRowView());
        foreach (int id in order)
        {
            if (Hold.IsHeld(id)) Tweens.MoveTo(dice[id], Hold.PlaceOf(id), HoldMoveSeconds, Ease.OutQuad);
        }
    }

    // The held and the lined-up dice follow the view: a window of another shape, or corner boxes laid out anew,
    // places them again, and the lesson's arrow at a die with them. The line-up only while none of the table's dice
    // is in flight: a throw or a re-throw under way keeps its dice, and its reading lines them up anew. Nothing is
    // measured while no die stands in either.
    private void KeepDiceInView()
    {
        bool linedUp = LineUp.Complete(antDices, Hold);
        if (Hold.Count == 0 && !linedUp) return;
        var view = HoldRowView();
        bool moved = false;
        if (Hold.Count > 0 && Hold.View != view)
        {
            placeDicesInHold();
            moved = true;
        }
        if (linedUp && LineUp.View != view)
        {
            moveDiceToMiddle();
            moved = true;
        }
        if (moved) PointArrowAtDice();
    }

    private HoldRowLayout.View HoldRowView() => new(aspect, antDices, HoldRowCorner());

    // Where the boxes of the dice screen's top right corner stand, on the table (the interface's plane maps its
    // y to the table's depth), as they stand while the dice screen shows.
    private HoldRowLayout.Corner HoldRowCorner()
    {
        if (holdRowCorner is null) return HoldRowLayout.Corner.None;
        _cornerBoxes ??= [.. holdRowCorner.GetComponentsInChildren<Sprite>()];
        _cornerScreen ??= Find(ScenePaths.DiceInfo);
        float screenY = _cornerScreen?.Transform.Position.Y ?? 0f;
        float left = float.PositiveInfinity, bottom = float.PositiveInfinity;
        foreach (var box in _cornerBoxes)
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
            if (Hold.IsHeld(id) && FamilyDieTakesPress(id)) ToggleHold(id);
        }
        // A Farkle die set aside earlier in the turn stays in the row.
        if (!FamilyMode) Hold.Clear();
        showHideItem(ScenePaths.HoldClose, Hold.Count > 0);
        RefreshFamilyPanel();
    }

    // Release and hold share these steps with the release-all button.
    private void ToggleHold(int id)
    {
        PlaySound(sndButton2);
        if (Hold.Toggle(id)) LineUp.Leave(id);
        else
        {
            var p = dice[id].Transform.LocalPosition;
            dice[id].Transform.LocalPosition = p with { Y = 0f };
        }
        placeDicesInHold();
        moveDiceToMiddle();
        showHideItem(ScenePaths.HoldClose, Hold.Count > 0);
        setDiceLabels();
    }
}
