using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The 3D meshes' own 4× multisampled frame, so that the window's frame (the felt, the cards, the text) need
/// not be multisampled: a layer is cleared, drawn, resolved and laid over the window within one rectangle
/// only, so a software renderer pays for the samples where the dice are, not over the whole window. Drawn
/// into with premultiplied alpha (<see cref="BeginBlend"/>), so its soft edges and shadows lay over the felt as
/// they would have been drawn on it. Where the GL calls for it cannot be had, it draws straight into the
/// window, which is then multisampled itself.
/// </summary>
internal sealed class MultisampleLayer : IDisposable
{
    private const int Samples = 4;
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Zero = 0, Add = 0x8006;

    private uint _framebuffer, _color, _depth;
    private RenderTexture2D _resolved;
    private int _width, _height;
    private bool _failed;
    // The areas of the pass begun, within the clip, and whether each keeps its depth.
    private readonly List<(System.Drawing.Rectangle Area, bool KeepsDepth)> _open = [];
    private bool _drawing;
    private uint _outer;

    /// <summary>When set, the frame is drawn only within these window pixels: the layer keeps to them too.</summary>
    public System.Drawing.Rectangle? Clip { get; set; }

    /// <summary>Whether the layer draws into its own frame (false: straight into the window).</summary>
    public bool Offscreen => GlEntryPoints.Loaded && !_failed;

    /// <summary>
    /// Starts drawing into <paramref name="areas"/> (window pixels, top left origin, none overlapping another), all
    /// in one pass: their colour is cleared to transparent and their depth too, except in those that
    /// <paramref name="drawnBefore"/> holds wholly (the depth of the last pass over the same place is kept, so that
    /// what lies higher still hides what is drawn now). One bind, one flush and one resolve for all of them: a
    /// software renderer pays for every pass, however small. False, with nothing begun, when no area lies within
    /// <see cref="Clip"/>.
    /// </summary>
    public bool Begin(IReadOnlyList<System.Drawing.Rectangle> areas, ScreenFootprint? drawnBefore = null)
    {
        _open.Clear();
        bool clearDepth = false;
        var span = System.Drawing.Rectangle.Empty;
        for (int i = 0; i < areas.Count; i++)
        {
            var area = Clip is { } clip ? System.Drawing.Rectangle.Intersect(areas[i], clip) : areas[i];
            if (area.IsEmpty) continue;
            bool keepsDepth = drawnBefore?.Holds(areas[i]) ?? false;
            _open.Add((area, keepsDepth));
            clearDepth |= !keepsDepth;
            span = span.IsEmpty ? area : System.Drawing.Rectangle.Union(span, area);
        }
        if (_open.Count == 0) return false;
        Rlgl.DrawRenderBatchActive();
        _outer = Rlgl.GetActiveFramebuffer();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (Offscreen && Fit(width, height))
        {
            Rlgl.EnableFramebuffer(_framebuffer);
            Rlgl.ClearColor(0, 0, 0, 0);
            foreach (var (area, keepsDepth) in _open)
            {
                Scissor(area, height);
                if (keepsDepth) Rlgl.DisableDepthMask();
                Rlgl.ClearScreenBuffers();
                Rlgl.EnableDepthMask();
            }
            // What is drawn keeps within the areas it was gathered for; between them nothing is resolved.
            Scissor(span, height);
            _drawing = true;
        }
        else
        {
            _open.Clear();
            if (clearDepth)
            {
                // Straight into the window: only the depth is cleared, the picture under the meshes stays.
                Rlgl.ColorMask(false, false, false, false);
                Raylib.ClearBackground(Color.Black);
                Rlgl.ColorMask(true, true, true, true);
            }
        }
        BeginBlend();
        return true;
    }

    /// <summary>Ends the layer: resolves its areas and lays them over the window.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        if (!_drawing) return;
        _drawing = false;
        int height = Raylib.GetRenderHeight();
        Rlgl.BindFramebuffer(GlEntryPoints.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlEntryPoints.DrawFramebuffer, _resolved.Id);
        Rlgl.DisableScissorTest();
        foreach (var (area, _) in _open)
        {
            GlEntryPoints.BlitSame(area.X, height - area.Bottom, area.Width, area.Height, GlEntryPoints.ColorBufferBit);
        }
        // Back to the frame being drawn (the window, or the kept copy of it), within its clip.
        if (_outer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(_outer);
        if (Clip is { } clip) Scissor(clip, height);
        var scale = new Vector2(Raylib.GetScreenWidth() / (float)Raylib.GetRenderWidth(), Raylib.GetScreenHeight() / (float)height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var (area, _) in _open)
        {
            // The resolved texture holds OpenGL's rows bottom up: its part is read upside down.
            var source = new Rectangle(area.X, height - area.Bottom, area.Width, -area.Height);
            var target = new Rectangle(area.X * scale.X, area.Y * scale.Y, area.Width * scale.X, area.Height * scale.Y);
            Raylib.DrawTexturePro(_resolved.Texture, source, target, Vector2.Zero, 0f, Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        _open.Clear();
    }

    /// <summary>Keeps drawing within <paramref name="area"/> (window pixels, top left origin) of a frame <paramref name="height"/> high.</summary>
    public static void Scissor(System.Drawing.Rectangle area, int height)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, height - area.Bottom, area.Width, area.Height);
    }

    /// <summary>Ordinary alpha blending of colour; the layer's alpha gathers coverage, so that it lays over as drawn.</summary>
    public static void BeginBlend()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Light added to what is there (sparks), which covers nothing: the alpha stays.</summary>
    public static void BeginAdditiveBlend()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, One, Zero, One, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    // The frame and its resolved copy, as large as the window; false (and drawn straight from then on) when the
    // driver refuses them.
    private bool Fit(int width, int height)
    {
        if (width == _width && height == _height) return true;
        Release();
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(_framebuffer);
        _color = MakeRenderbuffer(GlEntryPoints.Rgba8, width, height);
        GlEntryPoints.FramebufferRenderbuffer(GlEntryPoints.ColorAttachment0, _color);
        _depth = MakeRenderbuffer(GlEntryPoints.DepthComponent24, width, height);
        GlEntryPoints.FramebufferRenderbuffer(GlEntryPoints.DepthAttachment, _depth);
        bool complete = Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        _resolved = ColorTarget.Load(width, height);
        (_width, _height) = (width, height);
        if (complete && _resolved.Id != 0) return true;
        Release();
        _failed = true;
        return false;
    }

    private static uint MakeRenderbuffer(uint format, int width, int height)
    {
        uint id = GlEntryPoints.GenRenderbuffer();
        GlEntryPoints.BindRenderbuffer(id);
        GlEntryPoints.RenderbufferStorageMultisample(Samples, format, width, height);
        GlEntryPoints.BindRenderbuffer(0);
        return id;
    }

    private void Release()
    {
        if (_width == 0) return;
        Rlgl.UnloadFramebuffer(_framebuffer);
        GlEntryPoints.DeleteRenderbuffer(_color);
        GlEntryPoints.DeleteRenderbuffer(_depth);
        Raylib.UnloadRenderTexture(_resolved);
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
