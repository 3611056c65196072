/*
 * Loads the font catalog and builds the layout on top of it; xUnit makes one instance for each
 * test class that declares the fixture and disposes it after that class's last test.
 */
using DiceTable.Desktop.Text;
using DiceTable.Engine.Logging;

namespace DiceTable.Desktop.Tests.Text;

/// <summary>The shipped fonts, loaded once for all text tests.</summary>
public sealed class FontFixture : IDisposable
{
    public FontFixture()
    {
        Catalog = FontCatalog.Load(FontCatalog.DefaultDirectory, Log);
        Layout = new TextLayout(Catalog);
    }

    public Log Log { get; } = new();
    public FontCatalog Catalog { get; }
    public TextLayout Layout { get; }

    public void Dispose() => Catalog.Dispose();
}
