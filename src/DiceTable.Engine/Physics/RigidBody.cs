using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Physics;

/// <summary>
/// A body moved by the physics world. Dynamic bodies write their pose into the transform after each step;
/// kinematic bodies follow their transform. Forces and torques act over the next physics step only.
/// </summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;
    public float LinearDamping { get; set; } = 0.01f;
    public float AngularDamping { get; set; } = 0.03f;
    public bool UseContinuousCollision { get; set; } = true;

    /// <summary>Frozen: moved only by the game and by tweens, never by collisions or gravity.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Force accumulated for the next step (cleared by the physics world).</summary>
    public Vector3 PendingForce { get; internal set; }

    /// <summary>Torque accumulated for the next step (cleared by the physics world).</summary>
    public Vector3 PendingTorque { get; internal set; }

    /// <summary>Adds a force that acts over the next physics step: Δv = F·dt/m.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Adds a torque that acts over the next physics step: Δω = I⁻¹·T·dt.</summary>
    public void AddTorque(Vector3 torque) => PendingTorque += torque;
}
