using System.Numerics;
using DiceTable.Desktop.Rendering;
using Raylib_cs;
using Rect = System.Drawing.Rectangle;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>Where a pass of meshes may draw: circles of the table plane as the straight-down camera shows them.</summary>
public sealed class ScreenFootprintTests
{
    // 2 world units over 720 pixels: 360 pixels a unit, the view's centre at the window's.
    private static readonly Camera3D Camera = new(new Vector3(0f, 10f, 0f), Vector3.Zero, -Vector3.UnitZ, 2f, CameraProjection.Orthographic);

    private static ScreenFootprint Footprint(params (float X, float Z, float Radius)[] circles)
    {
        var footprint = new ScreenFootprint();
        footprint.Begin(Camera, 1280, 720);
        foreach (var (x, z, r) in circles) footprint.Add(new Vector3(x, 0f, z), r);
        return footprint;
    }

    public static TheoryData<string, int> Gatherings => new()
    {
        { "two dice far apart", 2 },
        { "two dice side by side", 1 },
        { "a third die joining the first two", 1 },
        { "one die outside the window", 1 },
    };

    private static readonly Dictionary<string, (float, float, float)[]> Circles = new()
    {
        ["two dice far apart"] = [(-1f, 0f, 0.1f), (1f, 0f, 0.1f)],
        ["two dice side by side"] = [(0f, 0f, 0.1f), (0.15f, 0f, 0.1f)],
        // The third meets both, so the two apart become one with it.
        ["a third die joining the first two"] = [(-0.3f, 0f, 0.1f), (0.3f, 0f, 0.1f), (0f, 0f, 0.25f)],
        ["one die outside the window"] = [(0f, 0f, 0.1f), (9f, 0f, 0.1f)],
    };

    [Theory]
    [MemberData(nameof(Gatherings))]
    public void Dice_apart_stay_apart_and_those_that_meet_are_drawn_as_one(string gathering, int areas)
    {
        var footprint = Footprint(Circles[gathering]);

        Assert.Equal(areas, footprint.Areas.Count);
        for (int i = 0; i < footprint.Areas.Count; i++)
        {
            for (int j = i + 1; j < footprint.Areas.Count; j++) Assert.False(footprint.Areas[i].IntersectsWith(footprint.Areas[j]), gathering);
        }
    }

    [Fact]
    public void A_circle_covers_its_pixels_with_a_margin_and_table_z_runs_down_the_window()
    {
        var footprint = Footprint();
        // Raylib's z is the table's mirrored: a positive one lies below the middle of the window.
        var pixels = footprint.Add(new Vector3(0.5f, 0f, 0.25f), 0.1f);

        Assert.Equal(Rect.FromLTRB(640 + 180 - 36 - 2, 360 + 90 - 36 - 2, 640 + 180 + 36 + 2, 360 + 90 + 36 + 2), pixels);
        Assert.True(footprint.Holds(Rect.FromLTRB(800, 440, 850, 480)));
        Assert.False(footprint.Holds(Rect.FromLTRB(700, 440, 850, 480)));
    }
}
