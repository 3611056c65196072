using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using DiceTable.Engine.Ui;

namespace DiceTable.Desktop.Text;

/// <summary>
/// The desktop's text services made once per process: the fonts, the layout, the texture cache and the exact
/// measurer the interface uses. Made before the game so the measurer can be registered with it.
/// </summary>
public sealed class DesktopText : IDisposable
{
    private DesktopText(Log log, string fontDirectory)
    {
        Fonts = FontCatalog.Load(fontDirectory, log);
        Layout = new TextLayout(Fonts);
        Renderer = new TextRenderer(Layout, log);
    }

    public FontCatalog Fonts { get; }
    public TextLayout Layout { get; }
    public TextRenderer Renderer { get; }

    public static DesktopText Load(Log log, string? fontDirectory = null) => new(log, fontDirectory ?? FontCatalog.DefaultDirectory);

    /// <summary>Replaces the interface's approximate measurer with the exact one; pass to the game's service set-up.</summary>
    public void Register(ServiceRegistry services) =>
        services.Set<ITextMeasurer>(new SkiaTextMeasurer(Layout, services.Get<FontLibrary>()));

    /// <summary>The font file a label's font name stands for now, or the name itself when the library knows none.</summary>
    public static string FontFile(FontLibrary? library, string font) => library?.Resolve(font)?.FileName ?? font;

    public void Dispose()
    {
        Renderer.Dispose();
        Fonts.Dispose();
    }
}
