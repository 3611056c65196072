using System.Numerics;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Where each face of a die lies (1 on +z, 2 on −y, 3 on −x, 4 on +x, 5 on +y, 6 on −z; opposite faces add up
/// to 7), the two in-face axes its picture is laid along, and its pips.
/// </summary>
public static class DieFaces
{
    public const int Count = 6;

    private static readonly Vector3[] Normals = [Vector3.UnitZ, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ];

    // Right and up of each face's picture seen from outside; right × up = normal keeps the winding outward.
    private static readonly Vector3[] Rights = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX];
    private static readonly Vector3[] Ups = [Vector3.UnitY, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitY];

    private const float A = 0.5f;

    private static readonly Vector2[][] Pips =
    [
        [new(0, 0)],
        [new(-A, -A), new(A, A)],
        [new(-A, -A), new(0, 0), new(A, A)],
        [new(-A, -A), new(A, -A), new(-A, A), new(A, A)],
        [new(-A, -A), new(A, -A), new(0, 0), new(-A, A), new(A, A)],
        [new(-A, -A), new(A, -A), new(-A, 0), new(A, 0), new(-A, A), new(A, A)],
    ];

    public static Vector3 Normal(int face) => Normals[Index(face)];
    public static Vector3 Right(int face) => Rights[Index(face)];
    public static Vector3 Up(int face) => Ups[Index(face)];

    /// <summary>Pip centres in face coordinates: −1 to 1 from the face's left/bottom edge to its right/top.</summary>
    public static ReadOnlySpan<Vector2> PipCentres(int face) => Pips[Index(face)];

    /// <summary>Pip radius in face coordinates; the single pip is drawn larger, as on most dice.</summary>
    public static float PipRadius(int face) => face == 1 ? 0.26f : 0.17f;

    private static int Index(int face) =>
        face is >= 1 and <= Count ? face - 1 : throw new ArgumentOutOfRangeException(nameof(face), face, "A die has faces 1 to 6.");
}
