using System.Numerics;
using DiceTable.Desktop.Text;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Rendering;
using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Draws the visible widgets under "UI Root (2D)" in depth order (equal depths in tree order): sprites,
/// nine-sliced where asked, and labels. Widgets entirely off screen are skipped.
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    public const string RootName = "UI Root (2D)";

    // Text is laid out at sizes on a 4% ladder and drawn scaled, so a scaling tween makes a few textures, not one per frame.
    private const float SizeStep = 1.04f;

    private readonly SpriteLibrary _sprites;
    private readonly TextRenderer _text;
    private readonly List<(int Depth, int Order, Widget Widget)> _widgets = [];
    private readonly Stack<GameObject> _walk = new();
    private readonly WidgetOrder _order = new();
    private GameObject? _root;

    public InterfaceRenderer(Log log, TextRenderer text)
    {
        _sprites = new SpriteLibrary(log);
        _text = text;
    }

    public void Draw(Scene scene, Screen screen)
    {
        var root = Root(scene);
        if (root is null || !root.ActiveInHierarchy) return;
        Collect(root);
        foreach (var (_, _, widget) in _widgets)
        {
            if (widget.Color.A == 0) continue;
            var t = widget.Transform;
            var scale = t.LossyScale;
            float k = RaylibConvert.InterfaceScale(screen);
            var size = new Vector2(widget.Size.X * scale.X, widget.Size.Y * scale.Y) * k;
            var centre = RaylibConvert.InterfaceToPixels(new Vector2(t.Position.X, t.Position.Y), screen);
            if (!OnScreen(centre, size, screen)) continue;
            float rotation = RaylibConvert.ToScreenDegrees(t.Rotation);
            switch (widget)
            {
                case Sprite sprite:
                    DrawSprite(sprite, centre, size, rotation);
                    break;
                case Label label:
                    DrawLabel(label, centre, size, rotation, scale.Y * k);
                    break;
            }
        }
    }

    private GameObject? Root(Scene scene)
    {
        if (_root is { IsDestroyed: false } && ReferenceEquals(_root.Scene, scene)) return _root;
        _root = null;
        foreach (var r in scene.Roots)
        {
            if (r.Name == RootName) return _root = r;
        }
        return _root = scene.Find(RootName);
    }

    private void Collect(GameObject root)
    {
        _widgets.Clear();
        _walk.Clear();
        _walk.Push(root);
        int order = 0;
        while (_walk.Count > 0)
        {
            var o = _walk.Pop();
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { Enabled: true } w) _widgets.Add((w.Depth, order++, w));
            }
            for (int i = o.Children.Count - 1; i >= 0; i--) _walk.Push(o.Children[i]);
        }
        _widgets.Sort(_order);
    }

    private static bool OnScreen(Vector2 centre, Vector2 size, Screen screen)
    {
        // A rotated widget reaches at most its half-diagonal from its centre.
        float reach = size.Length() * 0.5f;
        return centre.X + reach >= 0 && centre.X - reach <= screen.Width && centre.Y + reach >= 0 && centre.Y - reach <= screen.Height && size.X > 0.5f && size.Y > 0.5f;
    }

    private void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotation)
    {
        var tex = _sprites.Get(sprite.SpriteName);
        var dest = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        var origin = size * 0.5f;
        var tint = RaylibConvert.ToColor(sprite.Color);
        if (sprite.Sliced && tex.Border > 0)
        {
            var info = new NPatchInfo
            {
                Source = new Rectangle(0, 0, tex.Texture.Width, tex.Texture.Height),
                Left = tex.Border, Top = tex.Border, Right = tex.Border, Bottom = tex.Border,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(tex.Texture, info, dest, origin, rotation, tint);
        }
        else
        {
            Raylib.DrawTexturePro(tex.Texture, new Rectangle(0, 0, tex.Texture.Width, tex.Texture.Height), dest, origin, rotation, tint);
        }
    }

    private void DrawLabel(Label label, Vector2 centre, Vector2 box, float rotation, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        float exact = label.FontSize * pixelsPerUnit;
        if (exact < 1f) return;
        float laid = MathF.Pow(SizeStep, MathF.Round(MathF.Log(exact) / MathF.Log(SizeStep)));
        float ratio = exact / laid;
        float wrap = label.Wrap ? MathF.Round(box.X / ratio) : 0f;
        bool tagged = ColorTags.HasTags(label.Text);
        var c = label.Color;
        var request = new TextRequest(label.Text, label.Font, laid, label.Bold, wrap, label.Alignment, tagged ? c.WithAlpha(255) : null);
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

    public void Dispose() => _sprites.Dispose();

    private sealed class WidgetOrder : IComparer<(int Depth, int Order, Widget Widget)>
    {
        public int Compare((int Depth, int Order, Widget Widget) x, (int Depth, int Order, Widget Widget) y) =>
            x.Depth != y.Depth ? x.Depth.CompareTo(y.Depth) : x.Order.CompareTo(y.Order);
    }
}
