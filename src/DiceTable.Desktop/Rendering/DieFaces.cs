using System.Numerics;
using DiceTable.Engine.Rendering;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// How each face of a die is drawn: where it lies (from <see cref="DieFaceTable"/>, which the face reader shares),
/// the two in-face axes its picture is laid along, and its pips.
/// </summary>
public static class DieFaces
{
    public const int Count = DieFaceTable.Count;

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

    public static Vector3 Normal(int face) => DieFaceTable.Axis(face);
    public static Vector3 Right(int face) => Rights[Index(face)];
    public static Vector3 Up(int face) => Ups[Index(face)];

    /// <summary>Pip centres in face coordinates: −1 to 1 from the face's left/bottom edge to its right/top.</summary>
    public static ReadOnlySpan<Vector2> PipCentres(int face) => Pips[Index(face)];

    /// <summary>Pip radius in face coordinates; the single pip is drawn larger, as on most dice.</summary>
    public static float PipRadius(int face) => face == 1 ? 0.26f : 0.17f;

    private static int Index(int face) =>
        DieFaceTable.IsFace(face) ? face - 1 : throw new ArgumentOutOfRangeException(nameof(face), face, "A die has faces 1 to 6.");
}
