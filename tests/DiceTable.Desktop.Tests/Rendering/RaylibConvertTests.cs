/*
 * Pins the signs and scales used when engine coordinates become raylib's: interface points to
 * pixels, world matrices to model matrices, and widget turns to screen angles.
 */
using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Engine.Core;
using DiceTable.Engine.Hosting;

namespace DiceTable.Desktop.Tests.Rendering;

public sealed class RaylibConvertTests
{
    private static readonly Screen Hd = new() { Width = 1280, Height = 720 };

    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(0f, 1f, 640f, 0f)]
    [InlineData(0f, -1f, 640f, 720f)]
    [InlineData(1.7777778f, -1f, 1280f, 720f)]
    [InlineData(-1.7777778f, 1f, 0f, 0f)]
    public void Interface_plane_maps_onto_window_pixels_from_the_top_left(float wx, float wy, float px, float py)
    {
        // The plane is 2 units high, so a unit is 360 pixels here: x = 1.7777778 gives 640 + 640 =
        // 1280, while y = 1 gives 360 - 360 = 0.
        var p = RaylibConvert.InterfaceToPixels(new Vector2(wx, wy), Hd);
        Assert.Equal(px, p.X, 0.01f);
        Assert.Equal(py, p.Y, 0.01f);
    }

    [Fact]
    public void World_z_up_the_screen_becomes_raylib_minus_z()
    {
        var world = Matrix4x4.CreateTranslation(0.3f, 0.1f, 0.5f);
        // Vector3.Transform expects the translation in the last row, so the model matrix is
        // transposed before use.
        var raylib = Matrix4x4.Transpose(RaylibConvert.ModelMatrix(world));
        Assert.Equal(new Vector3(0.3f, 0.1f, -0.5f), Vector3.Transform(Vector3.Zero, raylib));
        Assert.Equal(new Vector3(0.3f, 0.1f, -0.5f), RaylibConvert.ToRaylib(new Vector3(0.3f, 0.1f, 0.5f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, -90f)]
    [InlineData(-30f, 30f)]
    public void A_counter_clockwise_turn_of_a_widget_is_a_negative_screen_angle(float engineDegrees, float screenDegrees)
    {
        // Screen y points down, which reverses the sense of a turn.
        var q = EulerAngles.ToQuaternion(new Vector3(0, 0, engineDegrees));
        Assert.Equal(screenDegrees, RaylibConvert.ToScreenDegrees(q), 0.01f);
    }
}
