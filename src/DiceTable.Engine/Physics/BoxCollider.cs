using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Physics;

/// <summary>
/// A box-shaped collider of <see cref="Size"/> (full extents, local units, before the object's scale), centred
/// on its object. On an object without a <see cref="RigidBody"/> it is a static part of the world (table,
/// walls). One collider per object.
/// </summary>
public sealed class BoxCollider : Component
{
    [SettingRange(0.01, 100)]
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Friction coefficient; a contact uses the larger value of the two bodies.</summary>
    [SettingRange(0, 2)]
    public float Friction { get; set; } = 0.3f;

    /// <summary>Bounciness from 0 to 1; a contact uses the larger value of the two bodies.</summary>
    [SettingRange(0, 1)]
    public float Restitution { get; set; } = 0.2f;

    /// <summary>The world body this collider is simulated as, while it is in a physics world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>
    /// Casts a world-space ray against this collider alone, at the object's current world pose and scale.
    /// A ray that starts inside the box does not hit it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 point)
    {
        if (Cast(origin, direction, maxDistance, out var hit))
        {
            point = hit.Point;
            return true;
        }
        point = Vector3.Zero;
        return false;
    }

    internal bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        var matrix = Transform.WorldMatrix;
        if (!BoxRaycast.Cast(matrix, Size, origin, direction, maxDistance, out float distance, out var normal))
        {
            hit = default;
            return false;
        }
        hit = new RaycastHit(this, origin + Vector3.Normalize(direction) * distance, normal, distance);
        return true;
    }
}
