using DiceTable.Engine.Core;

namespace DiceTable.Engine.Rendering;

/// <summary>The shapes the renderer knows how to draw.</summary>
public enum MeshKind
{
    /// <summary>A unit cube scaled by the object's scale.</summary>
    Box,

    /// <summary>A six-sided die with rounded edges and pips, faces laid out as <see cref="DieFaceTable"/> gives them.</summary>
    Die,

    /// <summary>The table top: felt surrounded by a wooden rim, one unit square in x and z, scaled.</summary>
    Table,

    /// <summary>A flat square in the x-z plane (backdrops, shadows).</summary>
    Plane,

    /// <summary>A short burst of sparks around the object (the win effect).</summary>
    Sparkle,

    /// <summary>A flat pointer, a shaft and a head, pointing along −z from just ahead of its origin (the tutorial's arrow).</summary>
    Arrow,
}

/// <summary>Draws its object as a shape of the 3D scene with a material.</summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Mesh { get; set; } = MeshKind.Box;
    public Material Material { get; set; } = new("default", Color32.White, Color32.Black);
    public bool CastShadow { get; set; } = true;
    public bool Visible { get; set; } = true;

    /// <summary>
    /// For a pointer drawn over the interface: the interface depth it lies at, over widgets of lower depth and
    /// under those of higher depth (questions, cards). Null for meshes of the table.
    /// </summary>
    [SettingRange(-SettingLimits.Depth, SettingLimits.Depth)]
    public int? InterfaceDepth { get; set; }
}
