/*
 * Draws 6000 start poses for one die through randomDiceRotation and counts which face comes out on
 * top, to show that none is favoured.
 */
using System.Numerics;
using DiceTable.Tests.Support;

namespace DiceTable.Tests.Throwing;

public class StartPoseTests
{
    /// <summary>
    /// Face normals in the die's own space; opposite faces have indexes that add up to 5.
    /// </summary>
    private static readonly Vector3[] Faces = [Vector3.UnitZ, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ];

    [Fact]
    public void Every_face_is_equally_likely_to_start_on_top()
    {
        using var table = new TableFixture(seed: 3);
        var die = table.Die(0).Transform;
        var counts = new int[6];
        const int draws = 6000;
        for (int i = 0; i < draws; i++)
        {
            table.Game.randomDiceRotation(0);
            var rotation = die.LocalRotation;
            // After the rotation, the face on top is the one whose normal has the largest Y.
            int top = Enumerable.Range(0, 6).MaxBy(f => Vector3.Transform(Faces[f], rotation).Y);
            counts[top]++;
        }
        // Expected 1000 each, spread about 30: a pose that favours some faces lands far outside.
        Assert.All(counts, c => Assert.InRange(c, 900, 1100));
    }
}
