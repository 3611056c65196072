using System.Numerics;

namespace DiceTable.Engine.Rendering;

/// <summary>
/// Which face of a six-sided die lies along which axis of the die's own frame (see <see cref="MeshKind.Die"/>):
/// 1 on +z, 2 on −y, 3 on −x, 4 on +x, 5 on +y, 6 on −z, so opposite faces add up to 7. The face reader, the
/// renderer's mesh and the tests all take it from here.
/// </summary>
public static class DieFaceTable
{
    public const int Count = 6;

    private static readonly Vector3[] Axes = [Vector3.UnitZ, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ];

    // Euler angles (degrees, as the transforms take them) that turn each face onto world up.
    private static readonly Vector3[] Uprights =
    [
        new(270, 0, 0), new(0, 0, 180), new(0, 0, 270), new(0, 0, 90), new(0, 0, 0), new(90, 0, 0),
    ];

    /// <summary>Whether <paramref name="face"/> is a face of the die (1 to 6).</summary>
    public static bool IsFace(int face) => face is >= 1 and <= Count;

    /// <summary>The outward direction of <paramref name="face"/> in the die's frame.</summary>
    public static Vector3 Axis(int face) => Axes[Index(face)];

    /// <summary>The die's pose, as Euler angles in degrees, that shows <paramref name="face"/> on top.</summary>
    public static Vector3 Upright(int face) => Uprights[Index(face)];

    private static int Index(int face) =>
        IsFace(face) ? face - 1 : throw new ArgumentOutOfRangeException(nameof(face), face, "A die has faces 1 to 6.");
}
