using System.Numerics;

namespace DiceTable.Desktop.Window;

/// <summary>Where the host delivers input: pointer positions in window pixels with the origin at the top left.</summary>
public interface IInputSink
{
    void PointerDown(Vector2 pixel);
    void PointerMove(Vector2 pixel);
    void PointerUp(Vector2 pixel);
    void Key(DesktopKey key);

    /// <summary>Typed or pasted text.</summary>
    void Text(string text);
}

/// <summary>Drops all input (a host without an interface yet).</summary>
public sealed class NoInput : IInputSink
{
    public void PointerDown(Vector2 pixel) { }
    public void PointerMove(Vector2 pixel) { }
    public void PointerUp(Vector2 pixel) { }
    public void Key(DesktopKey key) { }
    public void Text(string text) { }
}
