namespace DiceTable.Engine.Platform;

/// <summary>The window's fullscreen state, where the host has a window (F11 does the same).</summary>
public interface IDisplayMode
{
    bool IsFullscreen { get; }

    void SetFullscreen(bool fullscreen);
}
