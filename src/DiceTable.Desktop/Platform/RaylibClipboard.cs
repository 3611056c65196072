using DiceTable.Engine.Platform;
using Raylib_cs;

namespace DiceTable.Desktop.Platform;

/// <summary>The window's clipboard; used from the main thread only, like the rest of Raylib.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
