using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Ui;

namespace DiceTable.Ui;

/// <summary>
/// Keeps an anchored button that stands under the first row of held dice (release all) under the last row
/// they take, as the hold row wraps into more rows on a narrow window or beside the dice screen's boxes.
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
        int drop = Math.Max(0, _game.heldRows - 1);
        // The camera's view is two units deep: a row of dice takes this share of the screen's height.
        var offset = _base - new Vector2(0f, drop * Game.HoldRowLayout.RowStep / 2f);
        if (anchor.HeightFractionOffset != offset) anchor.HeightFractionOffset = offset;
    }
}
