/*
 * Runs short simulations and checks how rigid bodies, colliders and transforms keep in step. Each
 * test builds its own PhysicsScene, adds a floor or boxes, steps it and then compares heights,
 * velocities or body counts with values worked out by hand. Much of it concerns changes made
 * between steps: a scale, position, velocity, force or removal set from outside has to reach the
 * simulated body, even one that has come to rest. Default boxes have an edge of 0.2, so one lying
 * on a floor at 0 has its centre at 0.1.
 */
using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;

namespace DiceTable.Engine.Tests.Physics;

public sealed class SimulationTests
{
    /// <summary>
    /// The columns are edge length, floor height and the start height of the box's centre above the
    /// floor. In the second row the box must end near -0.7 + 0.1 = -0.6.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 0.5f)]
    [InlineData(0.2f, -0.7f, 1.0f)]
    [InlineData(0.5f, 0.3f, 0.4f)]
    public void A_dropped_box_comes_to_rest_on_the_floor(float size, float floorTop, float dropHeight)
    {
        using var world = new PhysicsScene();
        world.Floor(floorTop);
        var box = world.Box("Box", new Vector3(0.1f, floorTop + dropHeight, -0.2f), size);

        world.StepSeconds(3f);

        var p = box.Transform.Position;
        // Contacts may settle slightly into each other, so the box may sink 0.01 but float only
        // 0.005. The limits on x and z below rule out sideways drift, and the last check rules out
        // a tilt beyond about 2.5°.
        Assert.InRange(p.Y, floorTop + size / 2f - 0.01f, floorTop + size / 2f + 0.005f);
        Assert.InRange(p.X, 0.09f, 0.11f);
        Assert.InRange(p.Z, -0.21f, -0.19f);
        Assert.True(box.Velocity.LengthSquared() < 1e-4f, "still moving: " + box.Velocity);
        Assert.True(Vector3.Dot(box.Transform.TransformDirection(Vector3.UnitY), Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void A_box_that_grows_rests_at_its_new_height()
    {
        using var world = new PhysicsScene();
        world.Floor();
        var box = world.Box("Box", new Vector3(0f, 0.1f, 0f));
        world.StepSeconds(1f);

        // The edge grows from 0.2 to 0.6 while the centre stays near 0.1, so the box starts about
        // 0.2 deep in the floor and has to be pushed out until its centre is near 0.3. With the
        // old shape it would stay at 0.1.
        box.Transform.LocalScale = new Vector3(3f);
        world.StepSeconds(2f);

        Assert.InRange(box.Transform.Position.Y, 0.285f, 0.305f);
    }

    [Theory]
    [InlineData(0f, -9.81f, 0f, 1)]
    [InlineData(0f, -9.81f, 0f, 25)]
    [InlineData(1f, -2f, 0.5f, 10)]
    public void A_released_box_falls_under_gravity_from_its_first_step(float gx, float gy, float gz, int steps)
    {
        using var world = new PhysicsScene();
        var gravity = new Vector3(gx, gy, gz);
        world.World.Gravity = gravity;
        var box = world.Box("Box", new Vector3(0f, 10f, 0f));
        // Damping would slow the fall and spoil the exact product of gravity and time below.
        box.LinearDamping = 0f;

        world.Step(steps);

        // Velocity grows by gravity times Dt in each step, so a first step without gravity would
        // leave the result one share short. The single-step row shows that most plainly.
        var expected = gravity * (steps * PhysicsScene.Dt);
        Assert.True(Vector3.Distance(expected, box.Velocity) < 1e-4f, "expected " + expected + ", got " + box.Velocity);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_ignores_gravity()
    {
        using var world = new PhysicsScene();
        var platform = world.Box("Platform", new Vector3(0f, 1f, 0f), 1f);
        platform.IsKinematic = true;
        // The platform's top is at 1 + 0.5 = 1.5, so the rider's centre belongs at 1.6 and it
        // starts just touching.
        var rider = world.Box("Rider", new Vector3(0f, 1.6f, 0f));
        world.StepSeconds(2f);
        Assert.Equal(new Vector3(0f, 1f, 0f), platform.Transform.Position);
        Assert.InRange(rider.Transform.Position.Y, 1.58f, 1.605f);
        Assert.Equal(Vector3.Zero, platform.Velocity);

        // The platform jumps away without carrying the rider along. There is no floor in this
        // scene, so a rider that has lost its support drops about 4.9 in one second, far below 0;
        // one that stayed asleep would hang at 1.6.
        platform.Transform.Position = new Vector3(5f, 1f, 0f);
        world.StepSeconds(1f);

        Assert.Equal(new Vector3(5f, 1f, 0f), platform.Transform.Position);
        Assert.True(rider.Transform.Position.Y < 0f, "the rider should have fallen: " + rider.Transform.Position);
    }

    [Fact]
    public void A_dynamic_child_writes_its_pose_into_its_parents_frame()
    {
        using var world = new PhysicsScene();
        world.Floor();
        var parent = world.Scene.Create("Dices");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, -0.5f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var die = world.Box("Die", Vector3.Zero, 0.2f, parent: parent);
        // Position and Rotation are world values, so the parent's offset and quarter turn are
        // cancelled here and the die falls upright at x 0.3, z 0.4.
        die.Transform.Position = new Vector3(0.3f, 1f, 0.4f);
        die.Transform.Rotation = Quaternion.Identity;

        world.StepSeconds(3f);

        // The parent's scale doubles the die to 0.4, so it rests 0.2 above the floor.
        var rest = die.Transform.Position;
        Assert.InRange(rest.Y, 0.19f, 0.205f);
        Assert.InRange(rest.X, 0.29f, 0.31f);
        Assert.InRange(rest.Z, 0.39f, 0.41f);
        // Undo the parent by hand: R(y, 90°)⁻¹ · (p − t) / s.
        var offset = (rest - new Vector3(1f, 2f, -0.5f)) / 2f;
        // At rest near (0.3, 0.2, 0.4) the offset is (-0.35, -0.9, 0.45), and turning it back by
        // 90° gives a local position near (-0.45, -0.9, -0.35).
        var local = Vector3.Transform(offset, Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)));
        Assert.True(Vector3.Distance(local, die.Transform.LocalPosition) < 1e-4f, local + " vs " + die.Transform.LocalPosition);
        Assert.True(Vector3.Dot(die.Transform.TransformDirection(Vector3.UnitY), Vector3.UnitY) > 0.999f);
    }

    [Fact]
    public void Moving_a_dynamic_body_teleports_it_and_a_set_velocity_wakes_it()
    {
        using var world = new PhysicsScene();
        world.Floor(width: 10f);
        var box = world.Box("Box", new Vector3(0f, 0.3f, 0f));
        box.LinearDamping = 0f;
        // Long enough for the box to fall asleep, so the writes below must both move it and wake
        // it.
        world.StepSeconds(4f);

        box.Transform.Position = new Vector3(2f, 0.1f, 0f);
        box.Velocity = new Vector3(0f, 3f, 0f);
        world.Step();

        var p = box.Transform.Position;
        // The step updates velocity first and then moves the box with the new velocity, so gravity
        // already counts once in the first step's rise.
        float expectedY = 0.1f + (3f + world.World.Gravity.Y * PhysicsScene.Dt) * PhysicsScene.Dt;
        Assert.Equal(2f, p.X, 3);
        Assert.Equal(expectedY, p.Y, 3);
        world.StepSeconds(0.2f);
        Assert.True(box.Transform.Position.Y > 0.3f, "the box should rise: " + box.Transform.Position);
    }

    [Fact]
    public void A_resting_box_can_be_thrown_at_any_moment_even_as_it_falls_asleep()
    {
        // The library puts a still body to sleep about a second after it stops; throw it on every step around that.
        for (int restSteps = 20; restSteps <= 120; restSteps++)
        {
            // A new world for each count keeps the rest time exact; a shared one would carry over
            // the previous throw.
            using var world = new PhysicsScene();
            world.Floor();
            var box = world.Box("Box", new Vector3(0f, 0.1f, 0f));
            world.Step(restSteps);

            box.Transform.Position = new Vector3(0f, 1f, 0f);
            box.AddForce(new Vector3(50f, 20f, 0f));
            world.Step();

            Assert.True(box.Transform.Position.X > 0.01f, "stuck after resting " + restSteps + " steps: " + box.Transform.Position);
        }
    }

    /// <summary>
    /// Three ways to lose the floor. In each the floor's body must leave the world and the resting
    /// box must be woken, or it would stay hanging at 0.1.
    /// </summary>
    public static TheoryData<string> Removals => ["destroy", "deactivate", "disable collider"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_floor_taken_away_leaves_the_restand_a_switched_on_one_comes_back(string removal)
    {
        using var world = new PhysicsScene();
        var floor = world.Floor();
        var box = world.Box("Box", new Vector3(0f, 0.2f, 0f));
        world.StepSeconds(2f);
        Assert.Equal(2, world.World.BodyCount);

        switch (removal)
        {
            case "destroy": world.Scene.Destroy(floor.GameObject); break;
            case "deactivate": floor.GameObject.SetActive(false); break;
            default: floor.Enabled = false; break;
        }
        world.StepSeconds(0.5f);
        Assert.Equal(1, world.World.BodyCount);
        Assert.True(box.Transform.Position.Y < -0.5f, "the box should have fallen: " + box.Transform.Position);
        // A destroyed floor cannot be switched on again, so the second half covers only the two
        // reversible removals.
        if (removal == "destroy") return;

        floor.GameObject.SetActive(true);
        floor.Enabled = true;
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // The box has been falling for half a second; without this reset it would hit the returned
        // floor at that speed.
        box.Velocity = Vector3.Zero;
        world.StepSeconds(2f);
        Assert.Equal(2, world.World.BodyCount);
        Assert.InRange(box.Transform.Position.Y, 0.09f, 0.105f);
    }

    [Fact]
    public void A_destroyed_die_no_longer_blocks_the_one_above()
    {
        using var world = new PhysicsScene();
        world.Floor();
        var lower = world.Box("Lower", new Vector3(0f, 0.1f, 0f));
        var upper = world.Box("Upper", new Vector3(0f, 0.3f, 0f));
        world.StepSeconds(2f);
        // Two boxes of 0.2 are stacked, so the upper centre belongs at 0.3; the lower limit leaves
        // room for both contacts to settle.
        Assert.InRange(upper.Transform.Position.Y, 0.28f, 0.305f);

        world.Scene.Destroy(lower.GameObject);
        world.StepSeconds(1f);

        Assert.InRange(upper.Transform.Position.Y, 0.09f, 0.105f);
    }

    [Fact]
    public void Copies_of_a_simulated_template_get_bodies_of_their_own()
    {
        using var world = new PhysicsScene();
        world.Floor();
        var template = world.Box("Die", new Vector3(0f, 0.1f, 0f));
        // One step first, so the template is already being simulated when it is copied.
        world.Step();

        var copy = world.Scene.Instantiate(template.GameObject);
        copy.Transform.Position = new Vector3(1f, 0.5f, 0f);
        world.StepSeconds(2f);

        // Floor, template and copy. If the two dice shared a body, moving the copy to x = 1 would
        // also disturb the template, which the last check excludes.
        Assert.Equal(3, world.World.BodyCount);
        Assert.InRange(copy.Transform.Position.Y, 0.09f, 0.105f);
        Assert.InRange(template.Transform.Position.X, -0.01f, 0.01f);
    }
}
