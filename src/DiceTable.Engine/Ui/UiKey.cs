namespace DiceTable.Engine.Ui;

/// <summary>Keys the interface reacts to; text arrives separately as characters. Chords have their own entry.</summary>
public enum UiKey
{
    Enter,
    Backspace,
    Delete,
    Escape,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
    F11,
    PageUp,
    PageDown,
    ShiftTab,
    AltEnter,
    // The number keys above the letters and on the keypad; named "1" to "6".
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    // Quits at once, as the window's close button does.
    CtrlQ,
    // Mutes and unmutes the sound on any screen (a focused field takes it as a letter instead).
    M,
}
