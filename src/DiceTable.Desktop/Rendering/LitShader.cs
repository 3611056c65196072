using System.Numerics;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>The lit surface shader with its uniform locations looked up once.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _markColor, _lightDir, _shininess, _useMarks, _marbled;

    public LitShader(Vector3 lightDirection)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _markColor = Raylib.GetShaderLocation(Shader, "markColor");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _shininess = Raylib.GetShaderLocation(Shader, "shininess");
        _useMarks = Raylib.GetShaderLocation(Shader, "useMarks");
        _marbled = Raylib.GetShaderLocation(Shader, "marbled");
        Raylib.SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    public void SetSurface(Vector4 markColor, float shininess, bool marks, bool marbled = false)
    {
        Raylib.SetShaderValue(Shader, _marbled, marbled ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _markColor, markColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _shininess, shininess, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _useMarks, marks ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
