/*
 * Stores the local pose and derives the world pose from it through the parent chain. The local
 * setters and a change of parent call MarkDirty, and the next read of WorldMatrix rebuilds the
 * matrix. World setters convert their value to a local one and go through the local setters, so
 * they mark the branch in the same way.
 */
using System.Numerics;

namespace DiceTable.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. Euler angles are degrees,
/// applied about z first, then x, then y, in a right-handed frame with y up.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// Angles are rebuilt from the quaternion, not remembered: a lone y of -30 reads back as about
    /// 330.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Local-to-world matrix (row vectors, System.Numerics convention).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                // With row vectors the local step comes first: local x 1 under an unrotated parent
                // at x 10 with scale 2 lands at 1 * 2 + 10 = 12.
                _worldMatrix = GameObject.Parent is { } p ? local * p.Transform.WorldMatrix : local;
                _dirty = false;
            }
            return _worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = GameObject.Parent is { } p ? p.Transform.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => GameObject.Parent is { } p ? Quaternion.Normalize(Quaternion.Concatenate(_localRotation, p.Transform.Rotation)) : _localRotation;
        // Undoes the getter: world is local followed by parent, so local is world followed by the
        // parent's inverse.
        set => LocalRotation = GameObject.Parent is { } p ? Quaternion.Concatenate(value, Quaternion.Inverse(p.Transform.Rotation)) : value;
    }

    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale along the object's own axes, ignoring shear.</summary>
    public Vector3 LossyScale => GameObject.Parent is { } p ? p.Transform.LossyScale * _localScale : _localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Applies rotation only, so position and scale do not affect the result.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    internal void MarkDirty()
    {
        // Stopping here is enough because building a matrix builds its ancestors' first: a clean
        // child implies a clean parent, so everything below a dirty node is dirty already.
        if (_dirty) return;
        _dirty = true;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }
}
