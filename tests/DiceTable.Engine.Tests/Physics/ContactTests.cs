/*
 * Tests the ContactBegan event of the physics world: which two objects it names and the speed at
 * which they meet. Each test collects the contacts while the simulation is stepped.
 */
using System.Numerics;
using DiceTable.Engine.Physics;

namespace DiceTable.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.2f)]
    public void A_box_landing_on_the_floor_is_reported_once_with_its_speed_of_impact(float fall)
    {
        using var world = new PhysicsScene();
        var floor = world.Floor();
        // The box is 0.2 wide with its centre at this position, so its underside starts exactly
        // fall above the floor.
        var box = world.Box("Box", new Vector3(0f, 0.1f + fall, 0f));
        box.LinearDamping = 0f;
        var contacts = new List<PhysicsContact>();
        world.World.ContactBegan += contacts.Add;

        world.StepSeconds(1.5f);

        // Restitution 0.2 lets the box bounce: later touches are slower. The first one is the impact.
        Assert.NotEmpty(contacts);
        var first = contacts[0];
        Assert.True(first.A == floor.GameObject && first.B == box.GameObject || first.B == floor.GameObject && first.A == box.GameObject);
        // Free fall gives v = √(2gh): about 2.43 m/s from 0.3 m and 4.85 from 1.2. The range
        // allows for fixed steps.
        float impact = MathF.Sqrt(2f * 9.81f * fall);
        Assert.InRange(first.NormalSpeed, impact * 0.85f, impact * 1.05f);
        for (int i = 1; i < contacts.Count; i++) Assert.True(contacts[i].NormalSpeed < first.NormalSpeed);
    }

    [Fact]
    public void Two_boxes_meeting_in_the_air_are_reported_as_one_pair()
    {
        using var world = new PhysicsScene();
        world.World.Gravity = Vector3.Zero;
        var left = world.Box("Left", new Vector3(-0.5f, 1f, 0f));
        var right = world.Box("Right", new Vector3(0.5f, 1f, 0f));
        left.LinearDamping = right.LinearDamping = 0f;
        left.Velocity = new Vector3(2f, 0f, 0f);
        right.Velocity = new Vector3(-1f, 0f, 0f);
        var contacts = new List<PhysicsContact>();
        world.World.ContactBegan += contacts.Add;

        world.StepSeconds(0.5f);

        var contact = Assert.Single(contacts);
        // The speeds add up, 2 + 1 = 3. The gap of 0.8 m closes in about 0.27 s, well within the
        // time stepped.
        Assert.Equal(3f, contact.NormalSpeed, 2);
    }
}
