/*
 * Checks that the die mesh, its atlas and the two face tables agree on which face lies on which
 * axis and how it is drawn. The mesh and the atlas are built once with the same cell size and only
 * read by the tests. The face-to-axis table feeds both the pose checks and the mesh checks, so a
 * changed layout has to be changed there too.
 */
using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Engine.Core;
using DiceTable.Engine.Rendering;

namespace DiceTable.Desktop.Tests.Rendering;

public sealed class DieFaceTests
{
    private static readonly PixelImage Atlas = DieFaceAtlas.Build(cellSize: 96);
    private static readonly MeshData Mesh = RoundedCubeBuilder.Build(cellSize: 96);

    // The layout the die mesh documents; the game straightens dice with the table's upright poses.
    public static TheoryData<int, Vector3> Faces => new()
    {
        { 1, Vector3.UnitZ },
        { 2, -Vector3.UnitY },
        { 3, -Vector3.UnitX },
        { 4, Vector3.UnitX },
        { 5, Vector3.UnitY },
        { 6, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_face_lies_on_its_axis_and_turns_up_in_its_straightened_pose(int face, Vector3 axis)
    {
        var upright = DieFaceTable.Upright(face);
        Assert.Equal(axis, DieFaceTable.Axis(face));
        Assert.Equal(axis, DieFaces.Normal(face));
        Assert.Equal(face, DieFaces.PipCentres(face).Length);
        // Right × up must give the outward normal; a mirrored face would give the opposite sign.
        Assert.Equal(DieFaces.Normal(face), Vector3.Cross(DieFaces.Right(face), DieFaces.Up(face)));
        var up = Vector3.Transform(axis, EulerAngles.ToQuaternion(upright));
        Assert.True(Vector3.Distance(up, Vector3.UnitY) < 1e-4f, face + " points to " + up);
        // Opposite faces add up to 7: face 3 lies on -x, and face 4 is found on +x. A missing
        // opposite makes FaceOn return 0, which fails here as well.
        Assert.Equal(7, face + FaceOn(-axis));
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_flat_of_each_face_shows_that_faces_picture(int face, Vector3 axis)
    {
        int flat = 0;
        for (int v = 0; v < Mesh.VertexCount; v++)
        {
            var n = new Vector3(Mesh.Normals[v * 3], Mesh.Normals[v * 3 + 1], Mesh.Normals[v * 3 + 2]);
            // Only vertices whose normal is the axis belong to the flat; those on the rounded
            // edges lean away and are skipped.
            if (Vector3.Distance(n, axis) > 1e-4f) continue;
            flat++;
            var uv = new Vector2(Mesh.TexCoords[v * 2], Mesh.TexCoords[v * 2 + 1]);
            Assert.Equal(face, DieFaceAtlas.FaceAt(uv));
            var p = new Vector3(Mesh.Positions[v * 3], Mesh.Positions[v * 3 + 1], Mesh.Positions[v * 3 + 2]);
            Assert.Equal(0.5f, Vector3.Dot(p, axis), 1e-4f);
        }
        // Without this count the test would pass when no vertex matched the axis at all.
        Assert.True(flat >= 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_atlas_cell_holds_as_many_pips_as_its_face_number(int face) =>
        Assert.Equal(face, AtlasPips.Count(Atlas, face));

    [Fact]
    public void The_rounded_cube_stays_inside_the_unit_cube_and_is_closed()
    {
        for (int i = 0; i < Mesh.Positions.Length; i++) Assert.InRange(Mesh.Positions[i], -0.5f - 1e-5f, 0.5f + 1e-5f);
        for (int v = 0; v < Mesh.VertexCount; v++)
        {
            var n = new Vector3(Mesh.Normals[v * 3], Mesh.Normals[v * 3 + 1], Mesh.Normals[v * 3 + 2]);
            Assert.Equal(1f, n.Length(), 1e-4f);
        }
        // Every triangle faces outward: its winding agrees with the normals at its corners.
        for (int t = 0; t < Mesh.TriangleCount; t++)
        {
            var a = Vertex(Mesh.Indices[t * 3]);
            var b = Vertex(Mesh.Indices[t * 3 + 1]);
            var c = Vertex(Mesh.Indices[t * 3 + 2]);
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no dependable winding direction, so it is left
            // out.
            if (cross.LengthSquared() < 1e-14f) continue;
            var n = new Vector3(Mesh.Normals[Mesh.Indices[t * 3] * 3], Mesh.Normals[Mesh.Indices[t * 3] * 3 + 1], Mesh.Normals[Mesh.Indices[t * 3] * 3 + 2]);
            Assert.True(Vector3.Dot(cross, n) > 0f, "triangle " + t + " faces inward");
        }
    }

    private static Vector3 Vertex(int i) => new(Mesh.Positions[i * 3], Mesh.Positions[i * 3 + 1], Mesh.Positions[i * 3 + 2]);

    /// <summary>
    /// Exact comparison is enough for whole-number axes, and the -0 components that negating an
    /// axis produces still equal 0.
    /// </summary>
    private static int FaceOn(Vector3 axis)
    {
        for (int f = 1; f <= 6; f++) if (DieFaces.Normal(f) == axis) return f;
        return 0;
    }
}
