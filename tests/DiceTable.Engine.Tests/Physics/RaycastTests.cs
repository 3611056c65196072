/*
 * Checks rays against box colliders through two entry points: a collider's own Raycast, which
 * tests that one box, and the world's Raycast, which picks the nearest hit in the scene. Target
 * places a box at a fixed centre and CastDown sends a ray down through it; the expected points
 * come from plain geometry worked out beside the assertions. No test here steps the simulation, so
 * a pose, scale or active flag set just before a cast must already count in it.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;

namespace DiceTable.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Off the origin on all three axes, so a cast that mixed up local and world coordinates would
    /// land in the wrong place.
    /// </summary>
    private static readonly Vector3 Centre = new(0.3f, 0.1f, -0.2f);

    /// <summary>
    /// The world edge is size times scale: size 1 at scale 0.2 gives the same 0.2 box as size 0.2
    /// at scale 1, which shows that both factors reach the ray test.
    /// </summary>
    private static BoxCollider Target(PhysicsScene world, Vector3 euler, float size = 0.2f, float scale = 1f)
    {
        var obj = world.Scene.Create("Target");
        obj.Transform.Position = Centre;
        obj.Transform.LocalEulerAngles = euler;
        obj.Transform.LocalScale = new Vector3(scale);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size);
        return collider;
    }

    // The way a die reads itself: from above its centre straight down, against its own collider.
    private static bool CastDown(BoxCollider collider, out Vector3 point)
    {
        // For a uniform scale k this is k·√3, so a box of size 1 has its corners s / 2 from the
        // centre. Starting 2s up is outside the box in any rotation for sizes up to 1, and a reach
        // of 3s ends well below the centre. At scale 0.2, s is about 0.346: the ray starts 0.69 up
        // and the corners are 0.17 away.
        float s = collider.Transform.LocalScale.Length();
        return collider.Raycast(collider.Transform.Position + new Vector3(0f, 2f * s, 0f), -Vector3.UnitY, 3f * s, out point);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.2f, 1f)]
    [InlineData(0f, 30f, 0f, 0.2f, 1f)]
    [InlineData(0f, 0f, 45f, 0.2f, 1f)]
    [InlineData(45f, 45f, 45f, 0.2f, 1f)]
    [InlineData(10f, 200f, 340f, 1f, 0.2f)]
    [InlineData(30f, 0f, 60f, 0.5f, 0.4f)]
    public void A_downward_ray_meets_the_top_of_a_rotated_box_above_its_centre(float ex, float ey, float ez, float size, float scale)
    {
        using var world = new PhysicsScene();
        var target = Target(world, new Vector3(ex, ey, ez), size, scale);

        Assert.True(CastDown(target, out var point));

        // Through the centre, the ray leaves the box at the nearest of the three slab boundaries.
        float half = size * scale / 2f, reach = float.MaxValue;
        var rotation = target.Transform.Rotation;
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // Going half / cos along the ray moves half along this axis. Turned 45° about z with
            // half 0.1, x and y both give 0.1 / 0.707 = 0.141, while z is perpendicular to the
            // ray, has no boundary on it and is skipped; the top is then at y = 0.241.
            float cos = MathF.Abs(Vector3.Dot(Vector3.Transform(axis, rotation), Vector3.UnitY));
            if (cos > 1e-6f) reach = MathF.Min(reach, half / cos);
        }
        Assert.Equal(Centre.X, point.X, 4);
        Assert.Equal(Centre.Y + reach, point.Y, 4);
        Assert.Equal(Centre.Z, point.Z, 4);
    }

    /// <summary>
    /// The last three numbers are the local axis that ends up pointing at the sky. Turning 90°
    /// about z carries +X onto +Y, so that row expects (1, 0, 0); 90° about x carries -Z there.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 180f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 270f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, -1f)]
    public void The_top_point_in_the_boxs_own_frame_names_the_face_turned_up(float ex, float ey, float ez, float fx, float fy, float fz)
    {
        using var world = new PhysicsScene();
        var target = Target(world, new Vector3(ex, ey, ez));

        Assert.True(CastDown(target, out var point));

        // The hit is straight above the centre, so in the box's frame it lies on one axis, 0.1
        // out, and normalising it leaves that face's unit direction.
        var local = Vector3.Normalize(target.Transform.InverseTransformPoint(point));
        Assert.True(Vector3.Distance(new Vector3(fx, fy, fz), local) < 1e-4f, "got " + local);
    }

    [Fact]
    public void A_collider_ray_sees_only_its_own_collider()
    {
        using var world = new PhysicsScene();
        world.Floor();
        var target = Target(world, Vector3.Zero);
        world.Box("Above", Centre + new Vector3(0f, 0.25f, 0f));

        Assert.True(CastDown(target, out var point));
        Assert.Equal(0.2f, point.Y, 4);
        Assert.True(world.World.Raycast(Centre + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 5f, out var hit));
        Assert.Equal("Above", hit.GameObject.Name);
    }

    /// <summary>
    /// The box reaches 0.1 from its centre. So 0.11 to the side passes by, and from 1 above the top
    /// is 0.9 away, out of reach for 0.85. A start inside the box counts as a miss, and so does a
    /// zero direction.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Misses => new()
    {
        { "beside the box", Centre + new Vector3(0.11f, 1f, 0f), -Vector3.UnitY, 3f },
        { "too short", Centre + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 0.85f },
        { "pointing away", Centre + new Vector3(0f, 1f, 0f), Vector3.UnitY, 3f },
        { "starting inside", Centre, -Vector3.UnitY, 3f },
        { "no direction", Centre + new Vector3(0f, 1f, 0f), Vector3.Zero, 3f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_that_does_not_reach_the_box_misses(string ray, Vector3 origin, Vector3 direction, float reach)
    {
        using var world = new PhysicsScene();
        var target = Target(world, Vector3.Zero);

        Assert.False(target.Raycast(origin, direction, reach, out _), ray);
        Assert.False(world.World.Raycast(origin, direction, reach, out _), ray);
    }

    [Fact]
    public void A_world_ray_returns_the_nearest_collider_with_its_face_normal_and_distance()
    {
        using var world = new PhysicsScene();
        world.Floor();
        var near = world.Box("Near", new Vector3(-1f, 0.1f, 0f));
        world.Box("Far", new Vector3(1f, 0.1f, 0f));
        var hidden = world.Box("Hidden", new Vector3(-1.5f, 0.1f, 0f));
        // Its near face, at x = -1.6, would win with a distance of 1.4 if inactive colliders were
        // still hit.
        hidden.GameObject.SetActive(false);
        var origin = new Vector3(-3f, 0.1f, 0f);

        // The direction has length 2 on purpose: the distance must come back in world units, 1.9
        // from -3 to the face at -1.1, and not as 0.95 direction lengths.
        Assert.True(world.World.Raycast(origin, new Vector3(2f, 0f, 0f), 10f, out var hit));

        Assert.Same(near.GameObject, hit.GameObject);
        Assert.Equal(1.9f, hit.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(-1.1f, 0.1f, 0f), hit.Point) < 1e-4f, "point " + hit.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-4f, "normal " + hit.Normal);

        Assert.True(world.World.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, out var down));
        Assert.Equal("Floor", down.GameObject.Name);
        Assert.True(Vector3.Distance(Vector3.UnitY, down.Normal) < 1e-4f, "normal " + down.Normal);
    }

    [Fact]
    public void A_normal_stays_perpendicular_to_a_face_under_uneven_scale()
    {
        using var world = new PhysicsScene();
        var parent = world.Scene.Create("Stretched");
        parent.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        var child = world.Scene.Create("Slab", parent);
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        child.AddComponent<BoxCollider>().Size = new Vector3(0.2f);

        // The corners lie at (0, 0.141) and (0.566, 0), so x = 0.1 meets the face clear of the
        // corner. Its normal runs along (1, 4); stretching the unscaled normal (1, 1) like a
        // direction would give (4, 1), which is not perpendicular to (4, -1).
        Assert.True(world.World.Raycast(new Vector3(0.1f, 2f, 0f), -Vector3.UnitY, 5f, out var hit));

        // Right of its top corner the stretched diamond's face runs along (4, -1) in x-y.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(new Vector3(4f, -1f, 0f)), hit.Normal)) < 1e-4f, "normal " + hit.Normal);
        // The dot product above also accepts the reversed normal, so the signs are checked
        // separately.
        Assert.True(hit.Normal.X > 0f && hit.Normal.Y > 0f, "normal " + hit.Normal);
    }
}
