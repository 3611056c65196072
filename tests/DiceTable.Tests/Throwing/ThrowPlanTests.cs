/*
 * Checks the arithmetic that turns a swipe into a throw, without a scene: FromSwipe makes the plan
 * from movement and speed, Force and Torque give the push and spin, and StackOffset places a die
 * relative to the start point.
 */
using System.Numerics;
using DiceTable.Game;

namespace DiceTable.Tests.Throwing;

public sealed class ThrowPlanTests
{
    public static TheoryData<Vector2, float, ThrowPlan> Swipes => new()
    {
        // The longer axis counts 1 and the other its share; the signs say which way; speed is held to 1000..5000.
        { new Vector2(40f, 300f), 3000f, new ThrowPlan(40f / 300f, 1f, 1f, 1f, 150f) },
        { new Vector2(-300f, 150f), 3000f, new ThrowPlan(1f, 0.5f, -1f, 1f, 150f) },
        { new Vector2(100f, -100f), 200f, new ThrowPlan(1f, 1f, 1f, -1f, 50f) },
        { new Vector2(-20f, -80f), 9000f, new ThrowPlan(0.25f, 1f, -1f, -1f, 250f) },
        // A swipe without movement throws straight up the table instead of dividing 0 by 0.
        { Vector2.Zero, 3000f, new ThrowPlan(0f, 1f, 1f, 1f, 150f) },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_gives_its_direction_share_signs_and_held_power(Vector2 move, float speed, ThrowPlan expected) =>
        Assert.Equal(expected, ThrowPlan.FromSwipe(move, speed));

    [Fact]
    public void Each_die_is_pushed_the_way_of_the_swipe_by_its_share_and_spun_to_roll_that_way()
    {
        var plan = ThrowPlan.FromSwipe(new Vector2(-300f, 150f), 3000f);

        // The plan has shares 1 and 0.5, signs -1 and 1 and power 3000 * 0.05 = 150, so a die
        // factor of 0.8 gives (-120, 20, 60). The lift of 20 takes no factor.
        Assert.Equal(new Vector3(-150f * 0.8f, 20f, 75f * 0.8f), plan.Force(0.8f));
        // The spin follows the signs and not the shares: both parts are 150 / 100 = 1.5 although z
        // has half the push.
        Assert.Equal(new Vector3(1.5f, 0f, 1.5f), plan.Torque);
    }

    /// <summary>
    /// Each die number adds 0.3 in height and 0.1 in depth, the depth going against the sign of
    /// startDepth: die 2 at -0.5 gets +0.2.
    /// </summary>
    [Theory]
    [InlineData(0, -0.5f, 0f, 0f)]
    [InlineData(2, -0.5f, 0.6f, 0.2f)]
    [InlineData(2, 0.5f, 0.6f, -0.2f)]
    public void The_dice_start_stacked_and_stepped_towards_the_middle_of_the_table(int die, float startDepth, float up, float deeper)
    {
        var offset = ThrowPlan.StackOffset(die, startDepth);

        Assert.Equal(0f, offset.X);
        Assert.Equal(up, offset.Y, 5);
        Assert.Equal(deeper, offset.Z, 5);
    }
}
