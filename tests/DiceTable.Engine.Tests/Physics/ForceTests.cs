/*
 * Checks what AddForce and AddTorque do to a RigidBody against the formulas of rigid body motion.
 * Most tests float a box without gravity or damping, so the added force alone can change its
 * velocity, then step the world and compare. The rules they pin: a force acts in the next step
 * only, it adds to the velocity already set, and nothing added while the body is kinematic
 * survives the switch back to dynamic.
 */
using System.Numerics;
using DiceTable.Engine.Physics;

namespace DiceTable.Engine.Tests.Physics;

public sealed class ForceTests
{
    private const float Tolerance = 1e-4f;

    private static RigidBody FloatingBox(PhysicsScene world, float mass, Vector3 size, Vector3 eulerDegrees = default)
    {
        // Gravity belongs to the whole world, so this changes it for every body in the scene.
        world.World.Gravity = Vector3.Zero;
        var body = world.Box("Box", Vector3.Zero, mass: mass);
        body.GameObject.GetComponent<BoxCollider>()!.Size = size;
        body.Transform.LocalEulerAngles = eulerDegrees;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        return body;
    }

    [Theory]
    [InlineData(1f, 0f, 20f, 0f)]
    [InlineData(1f, 250f, 20f, -180f)]
    [InlineData(0.25f, 50f, 0f, 0f)]
    [InlineData(2f, -75f, 20f, 110f)]
    public void A_force_changes_the_velocity_by_F_dt_over_m_within_the_step_it_was_added(float mass, float fx, float fy, float fz)
    {
        using var world = new PhysicsScene();
        var body = FloatingBox(world, mass, new Vector3(0.2f));
        world.Step();
        var force = new Vector3(fx, fy, fz);

        body.AddForce(force);
        world.Step();

        // For example, 50 N on 0.25 kg for 0.02 s gives 50 · 0.02 / 0.25 = 4 m/s.
        AssertClose(force * PhysicsScene.Dt / mass, body.Velocity);
        Assert.Equal(Vector3.Zero, body.PendingForce);
        // A second step without a new force must leave the velocity alone, so the force is not
        // applied twice.
        world.Step();
        AssertClose(force * PhysicsScene.Dt / mass, body.Velocity);
    }

    [Fact]
    public void A_force_adds_to_the_velocity_the_game_set()
    {
        using var world = new PhysicsScene();
        var body = FloatingBox(world, 2f, new Vector3(0.2f));
        world.Step();

        body.Velocity = new Vector3(1f, 2f, 3f);
        body.AddForce(new Vector3(100f, 0f, 0f));
        world.Step();

        // 100 N on 2 kg for 0.02 s adds 1 m/s to x, on top of the 1 that was set.
        AssertClose(new Vector3(2f, 2f, 3f), body.Velocity);
    }

    [Theory]
    [InlineData(1f, 0.2f, 0.2f, 0.2f, 0f, 0f, 0f, 2.5f, 0f, -1.5f)]
    [InlineData(2f, 0.2f, 0.2f, 0.2f, 30f, 45f, 60f, 0f, 0f, 2f)]
    [InlineData(1f, 0.2f, 0.4f, 0.6f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.2f, 0.4f, 0.6f, 20f, 70f, 135f, 1f, -2f, 0.5f)]
    public void A_torque_changes_the_angular_velocity_by_the_inverse_world_inertia_times_T_dt(
        float mass, float sx, float sy, float sz, float ex, float ey, float ez, float tx, float ty, float tz)
    {
        using var world = new PhysicsScene();
        var size = new Vector3(sx, sy, sz);
        var body = FloatingBox(world, mass, size, new Vector3(ex, ey, ez));
        world.Step();
        var torque = new Vector3(tx, ty, tz);
        // Taken before the step, because the spin turns the body during it.
        var rotation = body.Transform.Rotation;

        body.AddTorque(torque);
        world.Step();

        // Solid box about its centre: I = m/12 · (b² + c², a² + c², a² + b²) along its own axes.
        var inertia = mass / 12f * new Vector3(sy * sy + sz * sz, sx * sx + sz * sz, sx * sx + sy * sy);
        // The inertia is known along the box's own axes, so the torque is turned into them,
        // divided, and turned back. A 1 kg cube of 0.2 m has 0.00667 on each axis, so a torque of
        // 2.5 gives 2.5 · 0.02 / 0.00667 = 7.5 rad/s.
        var local = Vector3.Transform(torque, Quaternion.Inverse(rotation)) / inertia;
        var expected = Vector3.Transform(local, rotation) * PhysicsScene.Dt;
        // The tolerance grows with the result, since thin, light boxes spin up fast.
        AssertClose(expected, body.AngularVelocity, 1e-3f * MathF.Max(1f, expected.Length()));
    }

    [Fact]
    public void A_body_made_dynamic_starts_at_rest_and_takes_the_force_added_after_the_switch()
    {
        using var world = new PhysicsScene();
        var body = world.Box("Die", new Vector3(0f, 5f, 0f));
        body.LinearDamping = 0f;
        body.Velocity = new Vector3(3f, 0f, 0f);
        world.Step(10);
        body.IsKinematic = true;
        world.Step(10);
        var frozenAt = body.Transform.Position;

        body.IsKinematic = false;
        body.AddForce(new Vector3(50f, 20f, 0f));
        world.Step();

        // With a mass of 1 the force adds (1, 0.4, 0), and one step of gravity is added to that.
        // The earlier 3 m/s must not come back.
        var expected = new Vector3(50f, 20f, 0f) * PhysicsScene.Dt + world.World.Gravity * PhysicsScene.Dt;
        AssertClose(expected, body.Velocity);
        // The position moves by the new velocity, not the old one, within the same step.
        AssertClose(frozenAt + expected * PhysicsScene.Dt, body.Transform.Position);
    }

    [Fact]
    public void A_force_added_while_kinematic_is_dropped()
    {
        using var world = new PhysicsScene();
        var body = FloatingBox(world, 1f, new Vector3(0.2f));
        body.IsKinematic = true;
        body.AddForce(new Vector3(100f, 0f, 0f));
        body.AddTorque(new Vector3(0f, 1f, 0f));
        // This step runs while the body is still kinematic, so a force stored for later would show
        // up after the switch.
        world.Step();
        body.IsKinematic = false;
        world.Step();

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
}
