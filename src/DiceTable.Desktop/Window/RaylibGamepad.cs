using System.Numerics;
using DiceTable.Engine.Input;
using Raylib_cs;

namespace DiceTable.Desktop.Window;

/// <summary>
/// The first gamepad raylib knows (through the SDL mapping database it ships), read once a frame. A pad that goes
/// away reads as none for a frame before another one is taken, so the change is one line in the log each way.
/// </summary>
public sealed class RaylibGamepad : IPadSource
{
    // Raylib follows this many pads.
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, PadButton Button)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.LeftTrigger1, PadButton.LB), (GamepadButton.RightTrigger1, PadButton.RB),
    ];

    private int _slot = -1;

    public string Name { get; private set; } = "";

    public bool TryRead(out PadState state)
    {
        state = default;
        if (_slot >= 0 && !Raylib.IsGamepadAvailable(_slot))
        {
            _slot = -1;
            return false;
        }
        if (_slot < 0 && !TakeFirst()) return false;
        foreach (var (raylib, button) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(_slot, raylib)) state = state.With(button, true);
        }
        state = state with
        {
            LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY)),
            RightStick = new Vector2(Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.RightY)),
        };
        return true;
    }

    private bool TakeFirst()
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (!Raylib.IsGamepadAvailable(slot)) continue;
            _slot = slot;
            var name = Raylib.GetGamepadName_(slot);
            Name = string.IsNullOrWhiteSpace(name) ? "pad " + slot : name.Trim() + " (pad " + slot + ")";
            return true;
        }
        return false;
    }
}
