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
            sprite = new SpriteTexture(Gpu.Upload(painted.Value.Image), painted.Value.Border, IsOpaque(painted.Value.Image));
        }
        _textures[name] = sprite;
        return sprite;
    }

    private static bool IsOpaque(PixelImage image)
    {
        for (int i = 3; i < image.Rgba.Length; i += 4)
        {
            if (image.Rgba[i] != 255) return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values.Select(s => s.Texture.Id).Distinct()) Rlgl.UnloadTexture(t);
        _textures.Clear();
    }
}

/// <summary>A sprite's texture, the border its nine-slice keeps, and whether every pixel of it is opaque.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, int Border, bool Opaque);
