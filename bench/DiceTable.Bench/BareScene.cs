using System.Numerics;
using Raylib_cs;

namespace DiceTable.Bench;

/// <summary>
/// The yardstick the window is measured against: what a bare Raylib program draws, six lit cubes on a dark
/// ground and a line of text, with nothing of the game behind it. Made in an open window.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), lightDir), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.3 + 0.7 * diffuse), colDiffuse.a);
        }
        """;

    private static readonly Color[] Colors =
        [Color.RayWhite, Color.Red, Color.Gold, Color.Lime, Color.SkyBlue, Color.Violet];

    private readonly Shader _shader;
    private readonly Mesh _cube;
    private Material _material;
    private readonly Camera3D _camera = new(new Vector3(0f, 6f, 5f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

    public BareScene()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDir"), Vector3.Normalize(new Vector3(-0.4f, 1f, 0.5f)),
            ShaderUniformDataType.Vec3);
        _cube = Raylib.GenMeshCube(0.8f, 0.8f, 0.8f);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>One frame's picture, between the caller's BeginDrawing and EndDrawing; <paramref name="time"/> turns the cubes.</summary>
    public unsafe void Draw(float time)
    {
        Raylib.ClearBackground(new Color(20, 60, 40, 255));
        Raylib.BeginMode3D(_camera);
        for (int i = 0; i < Colors.Length; i++)
        {
            var place = Matrix4x4.CreateRotationY(time + i) * Matrix4x4.CreateTranslation((i - 2.5f) * 1.2f, 0.4f, 0f);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors[i];
            Raylib.DrawMesh(_cube, _material, Matrix4x4.Transpose(place));
        }
        Raylib.EndMode3D();
        Raylib.DrawText("Six cubes and a line of text", 40, 40, 32, Color.RayWhite);
    }

    public unsafe void Dispose()
    {
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadShader(_shader);
    }
}
