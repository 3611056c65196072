using DiceTable.Engine.Core;
using DiceTable.Engine.Input;
using DiceTable.Engine.Ui;
using DiceTable.Feedback;

namespace DiceTable.Game;

/// <summary>
/// Holding dice from the pad in Dice mode: Y rings the next die of the last throw in the order the player sees
/// them (the order of keys 1 to 6, left to right, wrapping round), and A holds or releases the ringed die, as a
/// tap would. The ring goes when the dice cannot be pressed (a throw under way, a panel open). Sits beside the
/// <see cref="Game"/> controller.
/// </summary>
public sealed class PadDicePick : Component
{
    /// <summary>The ring over the picked die.</summary>
    public Sprite? ring;
    public UiRoot? root;

    /// <summary>The picked place, 1 to the dice in play; 0 while none is.</summary>
    public int picked { get; private set; }

    private Game? _game;

    public override void Start() => _game = GameObject.GetComponent<Game>();

    public void OnPadButton(PadButton button)
    {
        if (button != PadButton.Y || !CanPick(out var game)) return;
        picked = picked % game.antDices + 1;
        // A then presses the ringed die, not a button the focus ring was left on.
        Scene.Services.Get<UiSystem>()?.ClearKeyFocus();
        Update();
    }

    /// <summary>A (Enter) with a die ringed and no button to press holds or releases it.</summary>
    public void OnKeyPressed(UiKey key)
    {
        if (key != UiKey.Enter || picked == 0 || !CanPick(out var game) || picked > game.antDices) return;
        game.PressTableDie(game.Readings.Order[picked - 1]);
    }

    public override void Update()
    {
        if (!CanPick(out var game) || picked > game.antDices) picked = 0;
        if (ring is null) return;
        ring.Enabled = picked > 0 && root is not null;
        if (ring.Enabled) ring.Transform.LocalPosition = new System.Numerics.Vector3(TableToInterface.Of(game!.dice[game.Readings.Order[picked - 1]].Transform.Position, root!), 0f);
    }

    private bool CanPick(out Game game)
    {
        game = _game!;
        return _game is { TableDiceTakePresses: true, Readings.OnTable: true };
    }
}
