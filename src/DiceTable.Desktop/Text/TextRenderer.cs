using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Text;

/// <summary>
/// Shaped text as textures, one per distinct request, released when unused for a while. Measuring lays the
/// text out without drawing it.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    private readonly TextLayout _layout;
    private readonly Log _log;
    private readonly UsageCache<TextRequest, TextTexture> _cache;

    public TextRenderer(TextLayout layout, Log log, int keepFrames = 180)
    {
        _layout = layout;
        _log = log;
        _cache = new UsageCache<TextRequest, TextTexture>(Release, keepFrames);
    }

    public int CachedCount => _cache.Count;

    /// <summary>Width and height in pixels of the laid-out block, without margins.</summary>
    public Vector2 Measure(in TextRequest request)
    {
        using var block = _layout.Layout(request);
        return new Vector2(block.Width, block.Height);
    }

    public TextTexture Get(in TextRequest request)
    {
        if (_cache.TryGet(request, out var texture)) return texture;
        texture = Build(request);
        _cache.Add(request, texture);
        return texture;
    }

    /// <summary>The first shaping and rasterising in a process is slow: pay for it at start-up, in every face.</summary>
    public void WarmUp()
    {
        foreach (var (text, font) in new[] { ("Dice 123", "Default"), ("ทอยลูกเต๋า", "Thai"), ("サイコロ", "Japanese") })
        {
            using var block = _layout.Layout(new TextRequest(text, font, 24f));
            using var bitmap = TextRasterizer.Rasterize(block, 24f);
        }
    }

    public void EndFrame() => _cache.EndFrame();

    private TextTexture Build(in TextRequest request)
    {
        try
        {
            using var block = _layout.Layout(request);
            using var bitmap = TextRasterizer.Rasterize(block, request.PixelSize);
            if (bitmap is null) return default;
            var texture = Gpu.Upload(bitmap.GetPixels(), bitmap.Width, bitmap.Height);
            return new TextTexture(texture, TextRasterizer.Padding(request.PixelSize), block.Width, block.Height);
        }
        catch (Exception e)
        {
            _log.Error("Text could not be drawn: " + e.Message);
            return default;
        }
    }

    private static void Release(TextTexture texture)
    {
        if (!texture.IsEmpty) Raylib.UnloadTexture(texture.Texture);
    }

    public void Dispose() => _cache.Clear();
}
