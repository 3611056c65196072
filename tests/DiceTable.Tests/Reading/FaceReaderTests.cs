using System.Numerics;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Reading;

public class FaceReaderTests
{
    public static TheoryData<Vector3, int> Poses => new()
    {
        { new Vector3(0, 0, 0), 5 },
        // The top point's local direction becomes (0.5, 0.866, 0): outside the margin of faces 5 and 4.
        { new Vector3(0, 0, 30), 0 },
        { new Vector3(0, 0, -30), 0 },
        // The pose the watch gives a die that fell off the table.
        { new Vector3(45, 45, 45), 0 },
        // Within the margin of a face, a slight tilt still reads.
        { new Vector3(10, 0, 8), 5 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_resting_die_reads_the_face_its_pose_shows(Vector3 euler, int expected)
    {
        using var table = new TableFixture();
        table.Game.dice[0].GetComponent<DiceTable.Game.Die_d6>()!.value = 3;
        table.Place(0, new Vector3(0, 0.1f, 0), euler);
        table.Frames(1);
        Assert.Equal(expected, table.Game.getDiceValue(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Straightening_turns_the_read_face_up(int face)
    {
        using var table = new TableFixture();
        var die = table.Game.dice[0].GetComponent<DiceTable.Game.Die_d6>()!;
        table.Place(0, new Vector3(0, 0.1f, 0), new Vector3(17, 230, 3));
        die.value = face;
        table.Game.rotateDice(0);
        // Reading is paused while the die turns, so the tween's end pose is judged alone.
        die.Enabled = false;
        table.RunFor(0.5f);
        die.Enabled = true;
        die.value = 0;
        table.Frames(1);
        Assert.Equal(face, die.value);
    }

    [Fact]
    public void A_moving_die_keeps_its_last_reading()
    {
        using var table = new TableFixture();
        var die = table.Game.dice[0].GetComponent<DiceTable.Game.Die_d6>()!;
        die.value = 4;
        table.Place(0, new Vector3(0, 0.1f, 0), Vector3.Zero);
        var body = table.Body(0);
        body.IsKinematic = false;
        table.Scene.Services.Get<DiceTable.Engine.Physics.PhysicsWorld>()!.Gravity = Vector3.Zero;
        body.Velocity = new Vector3(0, 0, 1f);
        table.Frames(1);
        Assert.True(die.rolling);
        Assert.Equal(4, die.value);
    }
}
