using DiceTable.Engine.Logging;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>Sprite textures by name, made on first use. An unknown name draws as a panel and is logged once.</summary>
internal sealed class SpriteLibrary(Log log) : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _textures = [];

    public SpriteTexture Get(string name)
    {
        if (_textures.TryGetValue(name, out var sprite)) return sprite;
        var painted = SpritePictures.Paint(name);
        if (painted is null)
        {
            log.Warning("Unknown sprite \"" + name + "\", drawn as a panel");
            sprite = Get("panel");
        }
        else
        {
            var (image, border) = painted.Value;
            sprite = new SpriteTexture(Gpu.Upload(image), border, IsOpaque(image, 0), IsOpaque(image, border));
        }
        _textures[name] = sprite;
        return sprite;
    }

    // Whether every pixel at least <paramref name="inset"/> from the edges is opaque.
    private static bool IsOpaque(PixelImage image, int inset)
    {
        for (int y = inset; y < image.Height - inset; y++)
        {
            for (int x = inset; x < image.Width - inset; x++)
            {
                if (image.Rgba[(y * image.Width + x) * 4 + 3] != 255) return false;
            }
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values.Select(s => s.Texture.Id).Distinct()) Rlgl.UnloadTexture(t);
        _textures.Clear();
    }
}

/// <summary>
/// A sprite's texture, the border its nine-slice keeps, whether every pixel of it is opaque, and whether every
/// pixel inside the border is.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, int Border, bool Opaque, bool OpaqueInside);
