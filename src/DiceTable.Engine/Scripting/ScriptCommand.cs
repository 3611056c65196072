using DiceTable.Engine.Input;
using DiceTable.Engine.Ui;

namespace DiceTable.Engine.Scripting;

/// <summary>One line of a script: its number in the file and its text, for reports.</summary>
public abstract record ScriptCommand(int Line, string Text);

/// <summary>Lets <paramref name="Seconds"/> of game time pass.</summary>
public sealed record WaitCommand(int Line, string Text, float Seconds) : ScriptCommand(Line, Text);

/// <summary>Press and release at a point of the 1280×720 reference window.</summary>
public sealed record TapCommand(int Line, string Text, float X, float Y) : ScriptCommand(Line, Text);

/// <summary>Press at the first point, move over <paramref name="Seconds"/> of game time, release at the second.</summary>
public sealed record SwipeCommand(int Line, string Text, float X1, float Y1, float X2, float Y2, float Seconds) : ScriptCommand(Line, Text);

/// <summary>A click at the centre of the interface object at <paramref name="Path"/>.</summary>
public sealed record PressCommand(int Line, string Text, string Path) : ScriptCommand(Line, Text);

/// <summary>Text typed into the focused field.</summary>
public sealed record TypeCommand(int Line, string Text, string Typed) : ScriptCommand(Line, Text);

/// <summary>A named key (Enter, Backspace, Escape …).</summary>
public sealed record KeyCommand(int Line, string Text, UiKey Key) : ScriptCommand(Line, Text);

/// <summary>A gamepad button pressed and let go.</summary>
public sealed record PadCommand(int Line, string Text, PadButton Button) : ScriptCommand(Line, Text);

/// <summary>The right stick pushed from rest to (<paramref name="X"/>, <paramref name="Y"/>) over <paramref name="Seconds"/> of game time, then let go.</summary>
public sealed record StickCommand(int Line, string Text, float X, float Y, float Seconds) : ScriptCommand(Line, Text);

/// <summary>The message a scene button would send; <paramref name="Argument"/> is an int, a bool, a string or null.</summary>
public sealed record SendCommand(int Line, string Text, string Path, string Method, object? Argument) : ScriptCommand(Line, Text);

public sealed record ScreenshotCommand(int Line, string Text, string File) : ScriptCommand(Line, Text);

public sealed record DumpCommand(int Line, string Text, string File) : ScriptCommand(Line, Text);

public sealed record QuitCommand(int Line, string Text) : ScriptCommand(Line, Text);
