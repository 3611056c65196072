namespace DiceTable.Desktop.Rendering;

/// <summary>A triangle mesh in memory: 3 floats a position and a normal, 2 a texture coordinate, 3 indices a triangle.</summary>
public sealed class MeshData(float[] positions, float[] normals, float[] texCoords, ushort[] indices)
{
    public float[] Positions { get; } = positions;
    public float[] Normals { get; } = normals;
    public float[] TexCoords { get; } = texCoords;
    public ushort[] Indices { get; } = indices;
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;
}
