namespace DiceTable.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, a second colour for its marks (the pips of a die), a shine and the
/// pattern the base colour is laid in.
/// </summary>
public sealed record Material(string Name, Color32 Color, Color32 MarkColor, float Shininess = 0.3f, SurfacePattern Pattern = SurfacePattern.Plain);

/// <summary>What a surface's base colour is laid in besides itself.</summary>
public enum SurfacePattern
{
    /// <summary>The colour alone (felt on a table).</summary>
    Plain,

    /// <summary>Veins of a darker shade running through the body (a die).</summary>
    Marbled,

    /// <summary>Planks with grain in the colour's shades (a table).</summary>
    Wood,
}
