using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.SceneBehaviours;

/// <summary>Keeps its object spinning about its own axes: 100, 90 and 80 degrees a second about x, y and z.</summary>
public sealed class Rotating : Component
{
    private static readonly Vector3 DegreesPerSecond = new Vector3(1f, 0.9f, 0.8f) * 100f;

    // About its own axes: each step's turn is made in the object's frame, after what it has turned so far.
    // With reduced motion it stands still where it is.
    public override void FixedUpdate()
    {
        if (Settings.MotionPreference.IsReduced(Scene)) return;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * StepTurn(Time.FixedDeltaTime));
    }

    /// <summary>The turn of one step of <paramref name="stepSeconds"/>, as Euler angles in degrees.</summary>
    internal static Vector3 StepAngles(float stepSeconds) => DegreesPerSecond * stepSeconds;

    private static Quaternion StepTurn(float stepSeconds) => EulerAngles.ToQuaternion(StepAngles(stepSeconds));
}
