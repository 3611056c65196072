using System.Numerics;

namespace DiceTable.Engine.Input;

/// <summary>
/// A gamepad at one moment: the buttons held down and the two sticks, each axis from -1 to 1 with y down (pushed
/// away from the player is -1), as pads report them. The default is a pad at rest.
/// </summary>
public readonly record struct PadState
{
    public Vector2 LeftStick { get; init; }
    public Vector2 RightStick { get; init; }

    // One bit a button, by its number.
    private int Held { get; init; }

    public bool IsDown(PadButton button) => (Held & Bit(button)) != 0;

    public PadState With(PadButton button, bool down) => this with { Held = down ? Held | Bit(button) : Held & ~Bit(button) };

    private static int Bit(PadButton button) => 1 << (int)button;
}
