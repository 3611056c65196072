using System.Numerics;
using DiceTable.Engine.Hosting;
using DiceTable.Engine.Rendering;
using Raylib_cs;

namespace DiceTable.Desktop.Rendering;

/// <summary>
/// Every conversion between the engine's conventions and raylib's. The engine's table frame shows x to the
/// right and z up the screen with y towards the viewer; raylib's camera looking down with up = −z shows z
/// down the screen, so world z is mirrored on the way in.
/// </summary>
public static class RaylibConvert
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);

    public static Vector4 ToVector(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>An engine local-to-world matrix as raylib's DrawMesh wants it (mirrored, transposed).</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    public static Camera3D ToCamera(Camera camera, Vector3 worldPosition) => new()
    {
        Position = new Vector3(worldPosition.X, 10f, -worldPosition.Z),
        Target = new Vector3(worldPosition.X, 0f, -worldPosition.Z),
        Up = new Vector3(0f, 0f, -1f),
        FovY = camera.OrthographicSize * 2f,
        Projection = CameraProjection.Orthographic,
    };

    /// <summary>A point of the interface plane (world x, y; the screen spans y −1 to 1) in window pixels, origin top left.</summary>
    public static Vector2 InterfaceToPixels(Vector2 world, Screen screen) =>
        new(screen.Width * 0.5f + world.X * screen.Height * 0.5f, screen.Height * 0.5f - world.Y * screen.Height * 0.5f);

    /// <summary>Pixels per world unit of the interface plane.</summary>
    public static float InterfaceScale(Screen screen) => screen.Height * 0.5f;

    /// <summary>
    /// An engine rotation about z (counter-clockwise, y up) as raylib's 2D rotation (degrees, clockwise on a
    /// screen whose y points down).
    /// </summary>
    public static float ToScreenDegrees(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return -MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }
}
