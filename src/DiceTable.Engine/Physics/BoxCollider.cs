using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Physics;

/// <summary>
/// A box-shaped collider of <see cref="Size"/> (full extents, local units, before the object's scale). On an
/// object without a <see cref="RigidBody"/> it is a static part of the world (table, walls).
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Size { get; set; } = Vector3.One;
    public float Friction { get; set; } = 0.3f;
    public float Restitution { get; set; } = 0.2f;
}
