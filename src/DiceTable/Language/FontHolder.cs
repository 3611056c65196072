using DiceTable.Engine.Core;

namespace DiceTable.Language;

/// <summary>Holds one font of the interface's font library by name, for the language switch to point a reference font at.</summary>
public sealed class FontHolder : Component
{
    /// <summary>Name of an actual font in the font library; null holds none.</summary>
    public string? font;
}
