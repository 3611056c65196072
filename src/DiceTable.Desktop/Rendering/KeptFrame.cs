using Raylib_cs;
using Rect = System.Drawing.Rectangle;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// A copy of the last frame, kept so that a frame where little changed draws only that part again and then
/// shows the whole copy: the window's own frame holds nothing once shown. Only where the window's pixels are
/// the render's (no display scaling) and a frame can be copied into it (no multisampled window).
/// </summary>
internal sealed class KeptFrame : IDisposable
{
    private RenderTexture2D _texture;
    private bool _holds;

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
        }
        Raylib.BeginTextureMode(_texture);
        if (clip is { } area) MultisampleLayer.Scissor(area, height);
    }

    /// <summary>Ends the copy's frame and shows it in the window.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        _holds = true;
        Show();
    }

    /// <summary>The copy as it is, over the whole window.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, _texture.Id);
        Rlgl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, 0);
        GlEntryPoints.BlitSame(0, 0, _texture.Texture.Width, _texture.Texture.Height, GlEntryPoints.ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>The copy no longer holds the last frame (one was drawn straight into the window).</summary>
    public void Forget() => _holds = false;

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
    }
}
