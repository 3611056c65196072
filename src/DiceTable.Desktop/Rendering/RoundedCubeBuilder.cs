using System.Numerics;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// A unit cube (−0.5 to 0.5) with rounded edges and corners, each face mapped onto its cell of the
/// <see cref="DieFaceAtlas"/>. Grid lines crowd into the rounded band so the curve shades smoothly.
/// </summary>
public static class RoundedCubeBuilder
{
    private const float Half = 0.5f;

    // Two steps round a die's edge within half a pixel of the true curve at its size on a 1280 × 720 table (the
    // shading follows the smooth normals anyway); more cost a software renderer more small triangles every frame.
    public static MeshData Build(float edgeRadius = 0.1f, int curveSteps = 2, int cellSize = 256)
    {
        var lines = GridLines(edgeRadius / Half, curveSteps);
        int n = lines.Length;
        int perFace = n * n;
        var positions = new float[perFace * DieFaces.Count * 3];
        var normals = new float[positions.Length];
        var uvs = new float[perFace * DieFaces.Count * 2];
        var indices = new ushort[(n - 1) * (n - 1) * 6 * DieFaces.Count];
        float inner = Half - edgeRadius;
        int v = 0, k = 0;
        for (int face = 1; face <= DieFaces.Count; face++)
        {
            var normal = DieFaces.Normal(face);
            var right = DieFaces.Right(face);
            var up = DieFaces.Up(face);
            int baseVertex = v;
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                {
                    float s = lines[i], t = lines[j];
                    var onCube = (normal + right * s + up * t) * Half;
                    var core = Vector3.Clamp(onCube, new Vector3(-inner), new Vector3(inner));
                    var dir = onCube - core;
                    var nrm = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : normal;
                    var pos = core + nrm * edgeRadius;
                    positions[v * 3] = pos.X; positions[v * 3 + 1] = pos.Y; positions[v * 3 + 2] = pos.Z;
                    normals[v * 3] = nrm.X; normals[v * 3 + 1] = nrm.Y; normals[v * 3 + 2] = nrm.Z;
                    var uv = DieFaceAtlas.TexCoord(face, s, t, cellSize);
                    uvs[v * 2] = uv.X; uvs[v * 2 + 1] = uv.Y;
                    v++;
                }
            }
            for (int j = 0; j < n - 1; j++)
            {
                for (int i = 0; i < n - 1; i++)
                {
                    ushort a = (ushort)(baseVertex + j * n + i), b = (ushort)(a + 1), c = (ushort)(a + n), d = (ushort)(c + 1);
                    indices[k++] = a; indices[k++] = b; indices[k++] = d;
                    indices[k++] = a; indices[k++] = d; indices[k++] = c;
                }
            }
        }
        return new MeshData(positions, normals, uvs, indices);
    }

    // From −1 to 1: curveSteps lines across each rounded band, none across the flat middle.
    private static float[] GridLines(float band, int curveSteps)
    {
        var lines = new float[(curveSteps + 1) * 2];
        for (int i = 0; i <= curveSteps; i++)
        {
            // Even steps in angle around the edge, not in distance along the face.
            float angle = (1f - (float)i / curveSteps) * MathF.PI * 0.25f;
            lines[i] = -1f + band - band * MathF.Tan(angle);
            lines[lines.Length - 1 - i] = -lines[i];
        }
        return lines;
    }
}
