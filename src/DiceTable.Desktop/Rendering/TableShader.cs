/*
 * Loads the table's shader and feeds its uniforms: the constructor sets the light direction once,
 * and SetTable sends the values that differ between tables through the stored locations.
 */
using System.Numerics;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>The table's felt-and-rim shader with its uniform locations looked up once.</summary>
internal sealed class TableShader : IDisposable
{
    private readonly int _centre, _size, _rim, _wooden;

    public TableShader(Vector3 lightDirection)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.TableFragment);
        _centre = Raylib.GetShaderLocation(Shader, "tableCentre");
        _size = Raylib.GetShaderLocation(Shader, "tableSize");
        _rim = Raylib.GetShaderLocation(Shader, "rimWidth");
        _wooden = Raylib.GetShaderLocation(Shader, "wooden");
        // Set only here, since a uniform keeps its value in the program until it is set again.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "lightDir"), lightDirection, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// <summary>
    /// Call before drawing a table whose values differ, as the last ones sent stay in force.
    /// </summary>
    public void SetTable(Vector2 centre, Vector2 size, float rimWidth, bool wooden)
    {
        // The flag travels as a float, 1 or 0.
        Raylib.SetShaderValue(Shader, _wooden, wooden ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _centre, centre, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _size, size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _rim, rimWidth, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
