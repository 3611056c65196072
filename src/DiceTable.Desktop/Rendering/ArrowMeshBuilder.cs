using System.Numerics;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// The tutorial's pointer: a shaft and a head, pointing along −z, its tip 0.22 ahead of the origin and its tail
/// 0.02 ahead. The top is a low roof along the centre line, so the light picks out the two sides; flat facets.
/// </summary>
public static class ArrowMeshBuilder
{
    /// <summary>How far from its origin the pointer reaches, in its own units: a circle this wide holds it.</summary>
    public const float Reach = 0.23f;

    private const float Tip = -0.22f;
    private const float HeadBase = -0.13f;
    private const float Tail = -0.02f;
    private const float HeadHalfWidth = 0.055f;
    private const float ShaftHalfWidth = 0.02f;
    private const float Ridge = 0.022f;
    private const float Edge = 0.008f;
    private const float Bottom = -0.008f;

    public static MeshData Build()
    {
        // The outline, going round: tip, right side of head and shaft, tail, left side back to the tip.
        Vector2[] outline =
        [
            new(0f, Tip), new(HeadHalfWidth, HeadBase), new(ShaftHalfWidth, HeadBase), new(ShaftHalfWidth, Tail),
            new(-ShaftHalfWidth, Tail), new(-ShaftHalfWidth, HeadBase), new(-HeadHalfWidth, HeadBase),
        ];
        var tris = new List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Out)>();
        var up = Vector3.UnitY;
        Vector3 Top(float x, float z) => new(x, x == 0f ? Ridge : Edge, z);
        Vector3 Low(float x, float z) => new(x, Bottom, z);

        // Roof: the head's two halves and the shaft's two halves meet along the centre line.
        foreach (float side in new[] { 1f, -1f })
        {
            tris.Add((Top(0f, Tip), Top(side * HeadHalfWidth, HeadBase), Top(0f, HeadBase), up));
            tris.Add((Top(0f, HeadBase), Top(side * ShaftHalfWidth, HeadBase), Top(side * ShaftHalfWidth, Tail), up));
            tris.Add((Top(0f, HeadBase), Top(side * ShaftHalfWidth, Tail), Top(0f, Tail), up));
        }
        // Underside, flat.
        tris.Add((Low(0f, Tip), Low(HeadHalfWidth, HeadBase), Low(-HeadHalfWidth, HeadBase), -up));
        tris.Add((Low(ShaftHalfWidth, HeadBase), Low(ShaftHalfWidth, Tail), Low(-ShaftHalfWidth, Tail), -up));
        tris.Add((Low(ShaftHalfWidth, HeadBase), Low(-ShaftHalfWidth, Tail), Low(-ShaftHalfWidth, HeadBase), -up));
        // Walls round the outline; the tail's wall rises to the ridge in its middle.
        var centre = new Vector2(0f, (Tip + Tail) / 2f);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var mid = (a + b) / 2f - centre;
            var outward = new Vector3(mid.X, 0f, mid.Y);
            if (a.Y == Tail && b.Y == Tail)
            {
                tris.Add((Low(a.X, a.Y), Top(a.X, a.Y), Top(0f, Tail), outward));
                tris.Add((Low(a.X, a.Y), Top(0f, Tail), Low(b.X, b.Y), outward));
                tris.Add((Low(b.X, b.Y), Top(0f, Tail), Top(b.X, b.Y), outward));
                continue;
            }
            tris.Add((Low(a.X, a.Y), Top(a.X, a.Y), Top(b.X, b.Y), outward));
            tris.Add((Low(a.X, a.Y), Top(b.X, b.Y), Low(b.X, b.Y), outward));
        }
        return Flat(tris);
    }

    // Every triangle gets its own corners, so each facet shades flat; its normal faces the given way out.
    private static MeshData Flat(List<(Vector3 A, Vector3 B, Vector3 C, Vector3 Out)> tris)
    {
        var positions = new float[tris.Count * 9];
        var normals = new float[tris.Count * 9];
        var uvs = new float[tris.Count * 6];
        var indices = new ushort[tris.Count * 3];
        for (int t = 0; t < tris.Count; t++)
        {
            var (a, b, c, outward) = tris[t];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(n, outward) < 0f) n = -n;
            Vector3[] corners = [a, b, c];
            for (int k = 0; k < 3; k++)
            {
                int v = t * 3 + k;
                positions[v * 3] = corners[k].X; positions[v * 3 + 1] = corners[k].Y; positions[v * 3 + 2] = corners[k].Z;
                normals[v * 3] = n.X; normals[v * 3 + 1] = n.Y; normals[v * 3 + 2] = n.Z;
                indices[v] = (ushort)v;
            }
        }
        return new MeshData(positions, normals, uvs, indices);
    }
}
