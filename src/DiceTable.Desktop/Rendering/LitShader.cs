using System.Numerics;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>The lit surface shader with its uniform locations looked up once.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _markColor, _lightDir, _shininess, _useMarks, _marbling;

    public LitShader(Vector3 lightDirection)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        _markColor = Raylib.GetShaderLocation(Shader, "markColor");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _shininess = Raylib.GetShaderLocation(Shader, "shininess");
        _useMarks = Raylib.GetShaderLocation(Shader, "useMarks");
        _marbling = Raylib.GetShaderLocation(Shader, "marbling");
        Raylib.SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// <param name="marbling">0 for a plain body; above 0 a marbled one, the value shifting its swirls so that dice differ.</param>
    public void SetSurface(Vector4 markColor, float shininess, bool marks, float marbling = 0f)
    {
        Raylib.SetShaderValue(Shader, _marbling, marbling, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _markColor, markColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _shininess, shininess, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _useMarks, marks ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
