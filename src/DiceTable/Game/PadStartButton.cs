using DiceTable.Engine.Core;
using DiceTable.Engine.Input;
using DiceTable.Engine.Ui;

namespace DiceTable.Game;

/// <summary>
/// The pad's Start button. There is no settings screen for it to open yet: on the table it goes back as Escape
/// does (asking whether to leave the game, or closing what is open), and on the menu screens it does nothing. Sits
/// beside the <see cref="Game"/> controller.
/// </summary>
public sealed class PadStartButton : Component
{
    public void OnPadButton(PadButton button)
    {
        if (button != PadButton.Start || GameObject.GetComponent<Game>() is not { gameStarted: true }) return;
        Scene.Services.Get<UiSystem>()?.KeyPressed(UiKey.Escape);
    }
}
