using Raylib_cs;
using Rect = System.Drawing.Rectangle;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// A copy of the last frame, kept so that a frame where little changed draws only that part again and then
/// shows it: the window's own frame holds nothing once swapped. Where the window can show a part of its back
/// buffer without a swap (<see cref="WindowPartCopy"/>), the back buffer keeps the last frame too, so only the
/// changed part is copied into it and shown. Only where the window's pixels are the render's (no display
/// scaling) and a frame can be copied into it (no multisampled window).
/// </summary>
internal sealed class KeptFrame : IDisposable
{
    private RenderTexture2D _texture;
    private bool _holds;
    // Whether the window's back buffer holds the copy as it is (it was shown without a swap since).
    private bool _inWindow;

    public static bool Usable => GlEntryPoints.Loaded
        && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();

    /// <summary>Whether the copy holds the last frame drawn, at the window's size.</summary>
    public bool Holds => _holds && _texture.Texture.Width == Raylib.GetRenderWidth() && _texture.Texture.Height == Raylib.GetRenderHeight();

    /// <summary>Starts drawing into the copy: the whole frame, or only within <paramref name="clip"/>.</summary>
    public void Begin(Rect? clip)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (_texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(width, height);
            _inWindow = false;
        }
        Raylib.BeginTextureMode(_texture);
        if (clip is { } area) MultisampleLayer.Scissor(area, height);
    }

    /// <summary>
    /// Ends the copy's frame, drawn within <paramref name="clip"/> (null: whole), and shows it. True when it is
    /// on screen already and no swap may follow.
    /// </summary>
    public bool End(Rect? clip)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        _holds = true;
        return Show(clip);
    }

    /// <summary>
    /// Shows the copy as it is, where it changed since last shown (<paramref name="changed"/>; null: anywhere).
    /// True when it is on screen already and no swap may follow.
    /// </summary>
    public bool Show(Rect? changed)
    {
        Rlgl.DrawRenderBatchActive();
        int width = _texture.Texture.Width, height = _texture.Texture.Height;
        var whole = new Rect(0, 0, width, height);
        bool inPlace = WindowPartCopy.Usable;
        var area = inPlace && _inWindow ? changed ?? whole : whole;
        if (!area.IsEmpty)
        {
            Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, _texture.Id);
            Rlgl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, 0);
            GlEntryPoints.BlitSame(area.X, height - area.Bottom, area.Width, area.Height, GlEntryPoints.ColorBufferBit);
            Rlgl.DisableFramebuffer();
        }
        if (!inPlace) return false;
        // Nothing new still shows the whole window: a window the desktop spoiled is mended.
        WindowPartCopy.Show(area.IsEmpty ? whole : area, height);
        _inWindow = true;
        return true;
    }

    /// <summary>The copy no longer holds the last frame (one was drawn straight into the window).</summary>
    public void Forget() => _holds = _inWindow = false;

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
    }
}
