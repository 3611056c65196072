using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Ui;
using DiceTable.Game;

namespace DiceTable.Ui;

/// <summary>
/// Moves an anchored box at the top of the dice screen down below the hold row's dice where they would cover it:
/// boxes that <see cref="box"/> stands for (the leftmost of a group) go below all its rows when the row reaches
/// that box sideways, and with <see cref="belowFirstRow"/> a box that sits
/// under the first row goes below the rows the row wraps into on a narrow window.
/// </summary>
public sealed class ClearOfHoldRow : Component
{
    public Anchor? anchor;
    public Widget? box;
    public bool belowFirstRow;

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
        if (anchor is null || box is null || _game is null || Scene.Services.Get<Screen>() is not { Width: > 0, Height: > 0 } screen) return;
        float aspect = screen.Aspect;
        int dice = Math.Max(1, _game.antDices);
        int rows = HoldRowLayout.Rows(aspect, dice);
        int drop;
        if (belowFirstRow) drop = rows - 1;
        else
        {
            float rowEndPixel = (HoldRowLayout.RightEnd(aspect, dice) + aspect) / (2f * aspect) * screen.Width;
            drop = UiLayout.ScreenRect(box, screen).Left < rowEndPixel ? rows : 0;
        }
        // The camera's view is two units deep: a row of dice takes this share of the screen's height.
        var offset = _base - new Vector2(0f, drop * HoldRowLayout.RowStep / 2f);
        if (anchor.HeightFractionOffset != offset) anchor.HeightFractionOffset = offset;
    }
}
