namespace DiceTable.Engine.Rendering;

/// <summary>How a surface looks: a base colour, a second colour for its marks (the pips of a die) and a shine.</summary>
public sealed record Material(string Name, Color32 Color, Color32 MarkColor, float Shininess = 0.3f);
