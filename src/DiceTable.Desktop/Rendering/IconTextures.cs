using DiceTable.Engine.Files;
using DiceTable.Engine.Logging;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Textures of the interface's icons, one for each name and size in pixels they are drawn at, made on first use
/// and released when unused (a button squashed by a press passes through a few sizes). An icon whose file is
/// missing or unreadable is logged once and drawn as nothing.
/// </summary>
internal sealed class IconTextures(Log log, string folder) : IDisposable
{
    // An icon file is a few hundred bytes; anything near this is no icon.
    private const int MaxFileBytes = 64 * 1024;

    private readonly IconCache<Texture2D> _cache = new(
        name => ReadSource(log, folder, name),
        (source, pixels) => IconPictures.Paint(source, pixels) is { } image ? Gpu.Upload(image) : null,
        Raylib.UnloadTexture);

    public Texture2D? Get(string name, int pixels) => _cache.Get(name, pixels);

    public void EndFrame() => _cache.EndFrame();

    public void Dispose() => _cache.Clear();

    private static string? ReadSource(Log log, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".svg");
        try
        {
            return BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FileTooLargeException)
        {
            log.Warning("Icon \"" + name + "\" could not be read from " + path + " (" + e.Message + "); drawn as nothing");
            return null;
        }
    }
}
