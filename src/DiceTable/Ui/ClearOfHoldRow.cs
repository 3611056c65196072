using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Keeps an anchored button (release all) under the held dice: its anchor's offset from the screen's top grows by
/// the share of the height that the rows of held dice take now, one row when none is held; its sideways share
/// stays as set.
/// </summary>
public sealed class ClearOfHoldRow : Component
{
    public Anchor? anchor;

    private Vector2 _base;
    private DiceTable.Game.Game? _game;

    public override void Start()
    {
        _game = Scene.FindComponent<DiceTable.Game.Game>();
        if (anchor is not null) _base = anchor.HeightFractionOffset;
        Update();
    }

    public override void Update()
    {
        if (anchor is null || _game is null) return;
        // The dice are placed from the view's top edge, not the felt's: only the sideways margin stays.
        var offset = new Vector2(_base.X, -Game.HoldRowLayout.BottomShare(_game.Hold.Rows));
        if (anchor.HeightFractionOffset != offset) anchor.HeightFractionOffset = offset;
    }
}
