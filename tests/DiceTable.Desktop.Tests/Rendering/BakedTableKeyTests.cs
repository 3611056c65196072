/*
 * Checks the key's equality from both sides, starting from one reference view. Each entry of
 * Changed differs from that view in a single value and must compare unequal, while two keys built
 * alike must compare equal without allocating.
 */
using System.Numerics;
using DiceTable.Desktop.Rendering;
using DiceTable.Engine.Rendering;
using Raylib_cs;

namespace DiceTable.Desktop.Tests.Rendering;

/// <summary>The baked table's key is compared on every frame that shows the table.</summary>
public sealed class BakedTableKeyTests
{
    /// <summary>
    /// Looks straight down, so the up vector is -Z: Y would be parallel to the view. This field
    /// must stay above Changed, because static initializers run in textual order.
    /// </summary>
    private static readonly Camera3D Camera = new(new Vector3(0f, 10f, 0f), Vector3.Zero, -Vector3.UnitZ, 2f, CameraProjection.Orthographic);

    private static BakedTable.Key Key(Camera3D camera, Color felt) =>
        new(1280, 720, camera, Vector3.Zero, new Vector3(4f, 1f, 3f), felt, SurfacePattern.Plain, Color.Black);

    private static readonly Dictionary<string, BakedTable.Key> Changed = new()
    {
        ["window width"] = Key(Camera, Color.DarkGreen) with { Width = 1281 },
        ["camera height"] = Key(Camera with { Position = new Vector3(0f, 11f, 0f) }, Color.DarkGreen),
        ["view size"] = Key(Camera with { FovY = 2.5f }, Color.DarkGreen),
        ["projection"] = Key(Camera with { Projection = CameraProjection.Perspective }, Color.DarkGreen),
        ["felt colour"] = Key(Camera, Color.Green),
        ["wooden table"] = Key(Camera, Color.DarkGreen) with { Pattern = SurfacePattern.Wood },
        ["background"] = Key(Camera, Color.DarkGreen) with { Background = Color.White },
    };

    /// <summary>
    /// Only the names travel as test data, and the test looks the key up by name.
    /// </summary>
    public static TheoryData<string> Changes => [.. Changed.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_of_what_the_picture_shows_is_another_key(string change)
    {
        Assert.False(Key(Camera, Color.DarkGreen).Equals(Changed[change]), change);
    }

    [Fact]
    public void The_same_view_is_the_same_key_and_comparing_allocates_nothing()
    {
        BakedTable.Key? held = Key(Camera, Color.DarkGreen);
        var next = Key(Camera, Color.DarkGreen);
        Assert.True(held == next);

        // The comparison above has already run once, so first-call work stays out of the count.
        // The counter covers this thread alone, and the result is asserted only after the reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool same = true;
        for (int i = 0; i < 100; i++) same &= held == next;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(same);
    }
}
