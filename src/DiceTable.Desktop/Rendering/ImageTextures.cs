using DiceTable.Engine.Ui;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>Textures of image widgets, uploaded again when a widget gets a new picture and released when unused.</summary>
internal sealed class ImageTextures : IDisposable
{
    private readonly UsageCache<ImageWidget, (int Version, Texture2D Texture)> _cache = new(e => Raylib.UnloadTexture(e.Texture));

    public Texture2D? Get(ImageWidget widget)
    {
        if (widget.Image is not { } image) return null;
        if (_cache.TryGet(widget, out var entry) && entry.Version == widget.Version) return entry.Texture;
        var texture = Gpu.Upload(MipChain.Of(new PixelImage(image.Width, image.Height, image.Pixels)));
        _cache.Add(widget, (widget.Version, texture));
        return texture;
    }

    public void EndFrame() => _cache.EndFrame();

    public void Dispose() => _cache.Clear();
}
