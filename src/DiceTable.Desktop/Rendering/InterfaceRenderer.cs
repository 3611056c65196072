using System.Numerics;
using DiceTable.Desktop.Text;
using DiceTable.Content;
using DiceTable.Engine.Core;
using DiceTable.Engine.Files;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Draws the interface's visible widgets in the interface system's order: sprites (nine-sliced where asked, see
/// <see cref="NineSlice"/>), labels, icons (drawn at the size they are shown, see <see cref="IconPictures"/>), image
/// widgets, and the caret of the focused field.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    // Text is laid out at sizes on a 4% ladder and drawn scaled, so a scaling tween makes a few textures, not one per frame.
    private const float SizeStep = 1.04f;

    // Rounding noise of the scaled wrap width, kept from adding a pixel.
    private const float WrapSlack = 0.001f;

    private readonly SpriteLibrary _sprites;
    private readonly ImageTextures _images = new();
    private readonly IconTextures _icons;
    private readonly UsageCache<(int Width, int Height, int Radius, int Thickness), Texture2D> _rings = new(Raylib.UnloadTexture);
    private readonly TextRenderer _text;
    private readonly CaretMeasure _caret;

    public InterfaceRenderer(Log log, TextRenderer text)
    {
        _sprites = new SpriteLibrary(log);
        _icons = new IconTextures(log, AssetFolder.Of(IconNames.Folder));
        _text = text;
        _caret = new CaretMeasure(text);
    }

    /// <summary>
    /// Whether an opaque, unturned sheet over the whole screen (the consent page, a setup screen's backdrop) hides
    /// the table; the widgets under the topmost such sheet are not drawn either.
    /// </summary>
    public bool HidesTable(Scene scene, Screen screen) =>
        scene.Services.Get<UiSystem>() is { } ui && TopmostCover(ui.VisibleWidgets(), screen) >= 0;

    /// <summary>
    /// A hash of what <see cref="Draw"/> would show: the visible widgets in order with their places, colours and
    /// pictures or texts, the focus ring and the caret. Equal hashes of two frames: the interface looks the same.
    /// </summary>
    public static int Look(Scene scene, Screen screen, double realTime)
    {
        var hash = new HashCode();
        hash.Add(screen.Width);
        hash.Add(screen.Height);
        if (scene.Services.Get<UiSystem>() is not { } ui) return hash.ToHashCode();
        var widgets = ui.VisibleWidgets();
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var t = widget.Transform;
            hash.Add(widget);
            hash.Add(widget.DrawColor);
            hash.Add(widget.Size);
            hash.Add(t.Position);
            hash.Add(t.LossyScale);
            hash.Add(t.Rotation);
            switch (widget)
            {
                case Sprite sprite:
                    hash.Add(sprite.SpriteName);
                    hash.Add(sprite.Sliced);
                    break;
                case Label label:
                    hash.Add(label.ShownText);
                    hash.Add(label.ShownFontSize);
                    hash.Add(label.Font);
                    hash.Add(label.Bold);
                    hash.Add(label.Alignment);
                    break;
                case ImageWidget image:
                    hash.Add(image.Version);
                    break;
                case Icon icon:
                    hash.Add(icon.IconName);
                    break;
            }
        }
        hash.Add(ui.KeyFocus?.TargetWidget);
        if (ui.Focused is { } field)
        {
            hash.Add(field);
            hash.Add(field.CaretIndex);
            hash.Add(UiSystem.CaretShown(realTime));
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Gathers into <paramref name="into"/> the window pixels (of the render size) that opaque, unturned sprites
    /// cover; nine-sliced ones only inside their border, whose corners are round.
    /// </summary>
    public void GatherCovered(Scene scene, Screen screen, List<System.Drawing.Rectangle> into)
    {
        into.Clear();
        if (scene.Services.Get<UiSystem>() is not { } ui) return;
        float toRender = screen.Width > 0 ? Raylib.GetRenderWidth() / (float)screen.Width : 1f;
        var widgets = ui.VisibleWidgets();
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not Sprite sprite || sprite.DrawColor.A != 255 || RaylibConvert.ToScreenDegrees(sprite.Transform.Rotation) != 0f) continue;
            var tex = _sprites.Get(sprite.SpriteName);
            bool sliced = sprite.Sliced && tex.Border > 0;
            if (!(sliced ? tex.OpaqueInside : tex.Opaque)) continue;
            var r = UiLayout.ScreenRect(sprite, screen);
            float inset = sliced ? tex.Border : 0f;
            int left = (int)MathF.Ceiling((r.Left + inset) * toRender), top = (int)MathF.Ceiling((r.Top + inset) * toRender);
            int right = (int)MathF.Floor((r.Right - inset) * toRender), bottom = (int)MathF.Floor((r.Bottom - inset) * toRender);
            if (right > left && bottom > top) into.Add(System.Drawing.Rectangle.FromLTRB(left, top, right, bottom));
        }
    }

    /// <summary>Draws the widgets; <paramref name="between"/> runs once, before the first widget deeper than <paramref name="betweenDepth"/>.</summary>
    public void Draw(Scene scene, Screen screen, double realTime, int betweenDepth = int.MaxValue, Action? between = null)
    {
        if (scene.Services.Get<UiSystem>() is not { } ui)
        {
            between?.Invoke();
            return;
        }
        var fonts = scene.Services.Get<FontLibrary>();
        float k = RaylibConvert.InterfaceScale(screen);
        var widgets = ui.VisibleWidgets();
        for (int i = Math.Max(0, TopmostCover(widgets, screen)); i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (between is not null && widget.Depth > betweenDepth)
            {
                between();
                between = null;
            }
            var color = widget.DrawColor;
            if (color.A == 0) continue;
            var t = widget.Transform;
            var scale = t.LossyScale;
            var size = new Vector2(MathF.Abs(widget.Size.X * scale.X), MathF.Abs(widget.Size.Y * scale.Y)) * k;
            var centre = RaylibConvert.InterfaceToPixels(new Vector2(t.Position.X, t.Position.Y), screen);
            float rotation = RaylibConvert.ToScreenDegrees(t.Rotation);
            switch (widget)
            {
                case Sprite sprite:
                    DrawSprite(sprite, color, centre, size, rotation);
                    break;
                case Label label:
                    DrawLabel(label, color, fonts, centre, size, rotation, MathF.Abs(scale.Y) * k);
                    break;
                case ImageWidget image when _images.Get(image) is { } texture:
                    DrawStretched(texture, centre, size, rotation, RaylibConvert.ToColor(color));
                    break;
                case Icon icon:
                    DrawIcon(icon.IconName, color, centre, size, rotation);
                    break;
            }
        }
        between?.Invoke();
        if (ui.KeyFocus?.TargetWidget is { } focusedWidget) DrawFocusRing(focusedWidget, screen);
        if (ui.Focused is { Label: { } focusedLabel } field && UiSystem.CaretShown(realTime)) DrawCaret(field, focusedLabel, fonts, screen);
        _images.EndFrame();
        _icons.EndFrame();
        _rings.EndFrame();
    }

    // The index of the topmost widget that hides all under it, or −1.
    private int TopmostCover(IReadOnlyList<Widget> widgets, Screen screen)
    {
        // Later widgets are painted over earlier ones, so the search runs from the end and stops
        // at the first cover.
        for (int i = widgets.Count - 1; i >= 0; i--)
        {
            if (Covers(widgets[i], screen)) return i;
        }
        return -1;
    }

    private bool Covers(Widget widget, Screen screen)
    {
        // The tests are strict because a wrong yes would leave out things that should be seen,
        // while a wrong no only costs drawing. The cheap ones come before the sprite lookup.
        if (widget is not Sprite sprite || widget.DrawColor.A != 255 || RaylibConvert.ToScreenDegrees(widget.Transform.Rotation) != 0f) return false;
        if (!_sprites.Get(sprite.SpriteName).Opaque) return false;
        var t = widget.Transform;
        var scale = t.LossyScale;
        var half = new Vector2(MathF.Abs(widget.Size.X * scale.X), MathF.Abs(widget.Size.Y * scale.Y)) * (RaylibConvert.InterfaceScale(screen) * 0.5f);
        var centre = RaylibConvert.InterfaceToPixels(new Vector2(t.Position.X, t.Position.Y), screen);
        // Edges lying exactly on the window's count: a centred 1280 × 720 sheet in a window of
        // that size spans 0 to 1280 and 0 to 720 and covers it.
        return centre.X - half.X <= 0f && centre.Y - half.Y <= 0f && centre.X + half.X >= screen.Width && centre.Y + half.Y >= screen.Height;
    }

    private void DrawSprite(Sprite sprite, Engine.Rendering.Color32 color, Vector2 centre, Vector2 size, float rotation)
    {
        var tex = _sprites.Get(sprite.SpriteName);
        var tint = RaylibConvert.ToColor(color);
        if (!sprite.Sliced || tex.Border <= 0)
        {
            DrawStretched(tex.Texture, centre, size, rotation, tint);
            return;
        }
        foreach (var (source, target) in NineSlice.Pieces(tex.Texture.Width, tex.Texture.Height, tex.Border, size.X, size.Y))
        {
            // Every piece turns about the sprite's centre.
            var origin = size * 0.5f - new Vector2(target.X, target.Y);
            Raylib.DrawTexturePro(tex.Texture, new Rectangle(source.X, source.Y, source.Width, source.Height),
                new Rectangle(centre.X, centre.Y, target.Width, target.Height), origin, rotation, tint);
        }
    }

    // Square, in the middle of its box, from a texture drawn at exactly the pixels it covers.
    private void DrawIcon(string name, Engine.Rendering.Color32 color, Vector2 centre, Vector2 size, float rotation)
    {
        int pixels = (int)MathF.Round(MathF.Min(size.X, size.Y));
        if (_icons.Get(name, pixels) is not { } texture) return;
        // An unturned icon starts on a whole pixel, so that its texels meet the screen's one to one.
        if (rotation == 0f) centre = new Vector2(MathF.Round(centre.X - pixels / 2f) + pixels / 2f, MathF.Round(centre.Y - pixels / 2f) + pixels / 2f);
        DrawStretched(texture, centre, new Vector2(pixels, pixels), rotation, RaylibConvert.ToColor(color));
    }

    /// <summary>
    /// The destination's position is the pivot and half the size is the origin, so the picture is
    /// centred on the point and turns about its middle.
    /// </summary>
    private static void DrawStretched(Texture2D texture, Vector2 centre, Vector2 size, float rotation, Color tint) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(centre.X, centre.Y, size.X, size.Y), size * 0.5f, rotation, tint);

    private void DrawLabel(Label label, Engine.Rendering.Color32 c, FontLibrary? fonts, Vector2 centre, Vector2 box, float rotation, float pixelsPerUnit)
    {
        string shown = label.ShownText;
        if (string.IsNullOrEmpty(shown)) return;
        float exact = label.ShownFontSize * pixelsPerUnit;
        if (exact < 1f) return;
        var (laid, wrap) = LaidSize(exact, label.Wrap && !label.FitOnOneLine ? box.X : 0f);
        float ratio = exact / laid;
        bool tagged = label.RichText && RichText.HasTags(shown);
        var font = DesktopText.FontFile(fonts, label.Font);
        var request = new TextRequest(shown, font, laid, label.Bold, wrap, label.Alignment, tagged ? c.WithAlpha(255) : null, tagged);
        var text = _text.Get(request);
        if (text.IsEmpty) return;

        var drawn = new Vector2(text.Texture.Width, text.Texture.Height) * ratio;
        float pad = text.Padding * ratio;
        float left = label.Alignment switch
        {
            TextAlignment.Left => centre.X - box.X * 0.5f - pad,
            TextAlignment.Right => centre.X + box.X * 0.5f - drawn.X + pad,
            _ => centre.X - drawn.X * 0.5f,
        };
        float top = centre.Y - drawn.Y * 0.5f;
        // Premultiplied pixels want a premultiplied tint; tagged text keeps its colours and takes only the alpha.
        float a = c.A / 255f;
        var tint = tagged ? new Color(c.A, c.A, c.A, c.A) : new Color((int)(c.R * a), (int)(c.G * a), (int)(c.B * a), c.A);
        var dest = new Rectangle(centre.X, centre.Y, drawn.X, drawn.Y);
        var origin = new Vector2(centre.X - left, centre.Y - top);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(text.Texture, new Rectangle(0, 0, text.Texture.Width, text.Texture.Height), dest, origin, rotation, tint);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// The size on the ladder that text of <paramref name="exact"/> pixels is laid out at, and the wrap width for a
    /// box <paramref name="boxWidth"/> pixels wide (0: no wrapping) at that size. The wrap is never narrower than
    /// the box scaled: a full line of Japanese, which may break after any character, would otherwise lose its last
    /// one to a line that the label, measured at its own size, has no room for.
    /// </summary>
    internal static (float Laid, float Wrap) LaidSize(float exact, float boxWidth)
    {
        float laid = MathF.Pow(SizeStep, MathF.Round(MathF.Log(exact) / MathF.Log(SizeStep)));
        float wrap = boxWidth > 0f ? MathF.Ceiling(boxWidth * laid / exact - WrapSlack) : 0f;
        return (laid, wrap);
    }

    // A thin bar after the character at the caret, measured like the label's own text (one line fields).
    private void DrawCaret(InputField field, Label label, FontLibrary? fonts, Screen screen)
    {
        var t = label.Transform;
        float pixelsPerUnit = MathF.Abs(t.LossyScale.Y) * RaylibConvert.InterfaceScale(screen);
        float size = label.ShownFontSize * pixelsPerUnit;
        if (size < 1f) return;
        var font = DesktopText.FontFile(fonts, label.Font);
        // Measured at the exact size, not the ladder's, as these widths are used in pixels without
        // a ratio.
        var (full, before) = _caret.Measure(label.ShownText, label.RichText, font, size, label.Bold, field.CaretIndex);
        var centre = RaylibConvert.InterfaceToPixels(new Vector2(t.Position.X, t.Position.Y), screen);
        float box = MathF.Abs(label.Size.X * t.LossyScale.X) * RaylibConvert.InterfaceScale(screen);
        // Left edge of the text, with no padding in the widths: right-aligned at centre 400, box
        // 200 and full 120, it is 380.
        float start = label.Alignment switch
        {
            TextAlignment.Left => centre.X - box * 0.5f,
            TextAlignment.Right => centre.X + box * 0.5f - full,
            _ => centre.X - full * 0.5f,
        };
        float height = size * 1.15f;
        // At size 20 the bar is 23 high and 2 wide; the minimum width holds up to about size 28.
        // It stays opaque when the label is translucent.
        Raylib.DrawRectangleRec(new Rectangle(start + before, centre.Y - height * 0.5f, MathF.Max(2f, size * 0.07f), height), RaylibConvert.ToColor(label.DrawColor.WithAlpha(255)));
    }

    // A bright line a little outside the control that follows its shape (see FocusRing), drawn once per shape.
    private void DrawFocusRing(Widget widget, Screen screen)
    {
        var r = UiLayout.ScreenRect(widget, screen);
        float corner = 0f;
        if (widget is Sprite sprite)
        {
            var tex = _sprites.Get(sprite.SpriteName);
            corner = FocusRing.CornerOnScreen(SpritePictures.CornerRadius(sprite.SpriteName), tex.Texture.Width, tex.Border, sprite.Sliced, r.Width, r.Height);
        }
        var shape = FocusRing.Around(r, corner, screen.Height / 720f);
        var key = shape.Key;
        if (!_rings.TryGet(key, out var texture))
        {
            texture = Gpu.Upload(FocusRing.Paint(shape));
            _rings.Add(key, texture);
        }
        // On whole pixels, as drawn.
        var size = new Vector2(key.Width, key.Height);
        var centre = new Vector2(MathF.Round(shape.Outer.X), MathF.Round(shape.Outer.Y)) + size * 0.5f;
        DrawStretched(texture, centre, size, 0f, Color.White);
    }

    public void Dispose()
    {
        _images.Dispose();
        _icons.Dispose();
        _rings.Clear();
        _sprites.Dispose();
    }
}
