using System.Numerics;
using DiceTable.Engine.Physics;

namespace DiceTable.Engine.Tests.Physics;

/// <summary>
/// A seeded run must replay exactly, in any process. The library's broadphase keeps its pairs in a hash set
/// whose layout changes from process to process; bodies far away from the throw shift that layout the same way
/// within one test process, so the throw must come out bit for bit the same with and without them.
/// </summary>
public sealed class RepeatabilityTests
{
    // Each count lays the pairs out differently, and about half of the layouts changed the solver's order.
    public static TheoryData<int> DistantBoxCounts => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(DistantBoxCounts))]
    public void A_pile_of_dice_lands_the_same_whatever_else_is_in_the_world(int distantBoxes)
    {
        var (plainPoses, plainContacts) = Throw(distantBoxes: 0);
        var (shiftedPoses, shiftedContacts) = Throw(distantBoxes);

        Assert.Equal(plainPoses.Count, shiftedPoses.Count);
        for (int i = 0; i < plainPoses.Count; i++)
        {
            Assert.True(plainPoses[i] == shiftedPoses[i], "first difference at sample " + i + ": " + plainPoses[i] + " vs " + shiftedPoses[i]);
        }
        // Contacts reach the game in the same order too, so whatever it does with them replays as well.
        Assert.Equal(plainContacts, shiftedContacts);
    }

    // Six dice dropped in a tumbling stack into a walled tray, sampled while they collide and once at rest.
    private static (List<Pose> Poses, List<string> Contacts) Throw(int distantBoxes)
    {
        using var world = new PhysicsScene();
        var contacts = new List<string>();
        int step = 0;
        world.World.ContactBegan += c => contacts.Add(step + ": " + c.A.Name + " " + c.B.Name + " " + c.NormalSpeed);
        for (int i = 0; i < distantBoxes; i++) world.Floor(top: -50f - 5f * i, width: 1f, depth: 1f, name: "Far" + i);
        world.Floor(width: 1.6f, depth: 1.6f);
        Wall(world, new Vector3(-0.8f, 0.3f, 0f), new Vector3(0.1f, 0.6f, 1.6f));
        Wall(world, new Vector3(0.8f, 0.3f, 0f), new Vector3(0.1f, 0.6f, 1.6f));
        Wall(world, new Vector3(0f, 0.3f, -0.8f), new Vector3(1.6f, 0.6f, 0.1f));
        Wall(world, new Vector3(0f, 0.3f, 0.8f), new Vector3(1.6f, 0.6f, 0.1f));

        var dice = new List<RigidBody>();
        for (int i = 0; i < 6; i++)
        {
            var die = world.Box("Die" + i, new Vector3(0.02f * i, 0.3f + 0.25f * i, -0.03f * i));
            die.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f * i, 0.4f * i, 0.2f);
            die.Velocity = new Vector3(1.5f - 0.5f * i, -1f, 0.8f * (i % 3) - 0.8f);
            die.AngularVelocity = new Vector3(6f, 3f * i, -4f);
            dice.Add(die);
        }

        var samples = new List<Pose>();
        for (step = 1; step <= 200; step++)
        {
            world.Step();
            if (step % 10 != 0) continue;
            foreach (var die in dice) samples.Add(new Pose(die.Transform.Position, die.Transform.Rotation, die.Velocity));
        }
        return (samples, contacts);
    }

    private static void Wall(PhysicsScene world, Vector3 centre, Vector3 size)
    {
        var obj = world.Scene.Create("Wall");
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Velocity);
}
