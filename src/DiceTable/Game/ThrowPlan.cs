using System.Numerics;

namespace DiceTable.Game;

/// <summary>
/// How a swipe throws the dice: the direction across the table (the swipe's longer axis counts 1, the other its
/// share), the power from the swipe's speed, and from them each die's push and spin. Pure, so a throw's forces can
/// be checked without a scene.
/// </summary>
public readonly record struct ThrowPlan(float AcrossShare, float UpShare, float SignAcross, float SignUp, float Power)
{
    private const float MinSwipeSpeed = 1000f;
    private const float MaxSwipeSpeed = 5000f;
    private const float SpeedToPower = 0.05f;
    private const float PowerToTorque = 0.01f;
    private const float UpwardForce = 20f;
    private const float StackHeightStep = 0.3f;
    private const float StackDepthStep = 0.1f;

    /// <summary>The plan of a swipe's movement (pixels, end minus start) and speed (density-adjusted pixels per second).</summary>
    public static ThrowPlan FromSwipe(Vector2 move, float speed)
    {
        float x = move.X, y = move.Y;
        float signX = 1f, signY = 1f;
        if (x < 0f) { signX = -1f; x = -x; }
        if (y < 0f) { signY = -1f; y = -y; }
        float power = Math.Clamp(speed, MinSwipeSpeed, MaxSwipeSpeed) * SpeedToPower;
        if (x > y)
        {
            y /= x;
            x = 1f;
        }
        else
        {
            // A swipe without movement would divide 0 by 0; it throws straight up the table.
            x = y > 0f ? x / y : 0f;
            y = 1f;
        }
        return new ThrowPlan(x, y, signX, signY, power);
    }

    /// <summary>The push of a die that takes <paramref name="share"/> of the power, so the dice of one throw fly apart.</summary>
    public Vector3 Force(float share) =>
        new(AcrossShare * Power * SignAcross * share, UpwardForce, UpShare * Power * SignUp * share);

    /// <summary>The spin every die of the throw gets: it rolls the way it flies.</summary>
    public Vector3 Torque => new(Power * SignUp * PowerToTorque, 0f, -Power * SignAcross * PowerToTorque);

    /// <summary>
    /// Where die <paramref name="die"/> starts, relative to the start point: stacked up, and stepped towards the
    /// table's middle from a start at depth <paramref name="startDepth"/>.
    /// </summary>
    public static Vector3 StackOffset(int die, float startDepth)
    {
        float step = startDepth <= 0f ? StackDepthStep : -StackDepthStep;
        return new Vector3(0f, StackHeightStep * die, step * die);
    }
}
