/*
 * Pins down the rotation convention behind EulerAngles and Transform: angles in degrees,
 * right-handed turns, applied about z, then x, then y. The tests turn known axes with the
 * resulting quaternion and look at where they land, so they depend on the effect of a rotation and
 * not on its components. The last test carries the convention into a parent and child pair, where
 * local and world values differ.
 */
using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Tests.Core;

public class EulerAnglesTests
{
    /// <summary>
    /// Compares by distance, since sines and cosines of quarter turns in floats leave small
    /// residues where zeros are expected.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_quarter_turns_follow_the_right_hand()
    {
        AssertClose(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(new Vector3(90, 0, 0))));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(0, 0, 90))));
        AssertClose(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(0, 90, 0))));
    }

    [Fact]
    public void Angles_apply_about_z_then_x_then_y()
    {
        // z first turns +x onto +y, x then turns +y onto +z, y then turns +z onto +x.
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(90, 90, 90))));
    }

    // The line-up poses: each must turn its face straight up.
    [Theory]
    [InlineData(0f, 0f, 1f, 270f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 0f, 180f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f, 270f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -1f, 90f, 0f, 0f)]
    public void Line_up_poses_turn_their_face_onto_up(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        // For example, the face pointing along -y is turned 180 degrees about z and ends on +y.
        var up = Vector3.Transform(new Vector3(fx, fy, fz), EulerAngles.ToQuaternion(new Vector3(ex, ey, ez)));
        AssertClose(Vector3.UnitY, up);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 45f, 45f)]
    [InlineData(300f, 200f, 100f)]
    [InlineData(0f, 359f, 1f)]
    [InlineData(90f, 30f, 0f)]
    public void Angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // The rotations are compared, not the angles, because different angles can describe one
        // rotation, as at x = 90 where the y and z turns share an axis. The absolute value is
        // needed since q and -q are also the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{EulerAngles.FromQuaternion(q)}");
    }

    [Fact]
    public void World_rotation_composes_with_the_parent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.SetParent(parent);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // The child's own turn comes first, then the parent's: +y → +z → +z (z-axis turn leaves it).
        AssertClose(Vector3.UnitZ, Vector3.Transform(Vector3.UnitY, child.Transform.Rotation));
        // Setting the world rotation has to cancel the parent's 90 degrees in the child's local
        // rotation.
        child.Transform.Rotation = Quaternion.Identity;
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, child.Transform.Rotation));
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The parent's z turn carries the local offset (1, 0, 0) to (0, 1, 0); the child's own
        // rotation has no part in its position.
        AssertClose(new Vector3(0, 1, 0), child.Transform.Position);
    }
}
