using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Physics;

/// <summary>
/// Makes the <see cref="BoxCollider"/> on the same object a moving body. Dynamic bodies write their pose and
/// velocities into the object after each physics step; kinematic bodies follow their transform and report no
/// velocity. Moving the transform of a dynamic body teleports it. Forces and torques act over the next physics
/// step only.
/// </summary>
public sealed class RigidBody : Component
{
    private bool _isKinematic;

    [SettingRange(0.01, 1000)]
    public float Mass { get; set; } = 1f;

    /// <summary>Fraction of the linear velocity lost on every physics step (0 to 1).</summary>
    [SettingRange(0, 1)]
    public float LinearDamping { get; set; } = 0.01f;

    /// <summary>Fraction of the angular velocity lost on every physics step (0 to 1).</summary>
    [SettingRange(0, 1)]
    public float AngularDamping { get; set; } = 0.03f;

    public bool UseContinuousCollision { get; set; } = true;

    /// <summary>
    /// Frozen: moved only by the game and by tweens, never by collisions or gravity. Freezing clears the
    /// velocities, so a body made dynamic again starts at rest unless the game gives it a velocity.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (!value) return;
            Velocity = Vector3.Zero;
            AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>World linear velocity, units per second.</summary>
    [RuntimeOwned]
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity, radians per second about the vector's axis.</summary>
    [RuntimeOwned]
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Force accumulated for the next step (cleared by the physics world).</summary>
    public Vector3 PendingForce { get; internal set; }

    /// <summary>Torque accumulated for the next step (cleared by the physics world).</summary>
    public Vector3 PendingTorque { get; internal set; }

    /// <summary>Adds a world-space force that acts over the next physics step: Δv = F·dt/m.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Adds a world-space torque that acts over the next physics step: Δω = I⁻¹·T·dt.</summary>
    public void AddTorque(Vector3 torque) => PendingTorque += torque;
}
