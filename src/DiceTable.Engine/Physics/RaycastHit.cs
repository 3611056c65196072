using System.Numerics;
using DiceTable.Engine.Core;

namespace DiceTable.Engine.Physics;

/// <summary>Where a ray met a collider: world point, outward world normal of the face hit, distance along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
}
