using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Logging;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using static DiceTable.Engine.Physics.JitterConvert;

namespace DiceTable.Engine.Physics;

/// <summary>
/// One collider's body in the physics world: copies the game's settings, pose, velocities and pending forces
/// in before a step and the simulated pose and velocities out after it.
/// </summary>
internal sealed class PhysicsBody
{
    // The library rejects empty boxes and massless bodies; a bad setting is logged once and bounded.
    private const float MinExtent = 1e-4f;
    private const float MinMass = 1e-4f;

    private readonly JBody _body;
    private readonly BoxShape _shape;
    private readonly Log _log;
    private Vector3 _extents;
    private float _mass = float.NaN;
    private MotionType _motion;
    private bool _fresh = true;
    private bool _warned;
    private float _friction = float.NaN, _restitution = float.NaN, _linearDamping = float.NaN, _angularDamping = float.NaN;
    private bool _ccd;

    // What the world last wrote into, or took from, the object; a difference means the game changed it.
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public PhysicsBody(World world, BoxCollider collider, long order, Log log, Action<PhysicsBody, Arbiter> onBeginContact)
    {
        Collider = collider;
        Order = order;
        _log = log;
        _extents = Extents();
        _shape = new BoxShape(ToJitter(_extents));
        _body = world.CreateRigidBody();
        _body.AddShape(_shape);
        _body.Tag = this;
        _motion = _body.MotionType;
        _body.BeginCollide += arbiter => onBeginContact(this, arbiter);
    }

    public BoxCollider Collider { get; }
    public GameObject Owner => Collider.GameObject;
    public JBody Body => _body;

    /// <summary>Place of the body in its world's sequence of created bodies: a key that orders bodies the same way in every run.</summary>
    public long Order { get; }

    /// <summary>World velocity the body entered the current step with; zero unless dynamic.</summary>
    public Vector3 StepVelocity { get; private set; }

    /// <summary>Whether the body still belongs in the world: its collider is alive, enabled and active.</summary>
    public bool InWorld => Collider.IsActiveAndEnabled;

    /// <summary>Copies the object's state in; true when the body was moved or given a new velocity.</summary>
    public bool PushToWorld(float dt, JVector gravity)
    {
        var rb = Owner.GetComponent<RigidBody>();
        var motion = rb is null ? MotionType.Static : rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

        var extents = Extents();
        float mass = rb?.Mass ?? 1f;
        if (!(mass >= MinMass))
        {
            Warn("mass " + mass);
            mass = MinMass;
        }
        bool resized = extents != _extents;
        if (resized)
        {
            _extents = extents;
            _shape.Size = ToJitter(extents);
        }
        if (resized || mass != _mass)
        {
            _mass = mass;
            _body.SetMassInertia(mass);
        }

        bool switched = motion != _motion;
        if (switched)
        {
            _motion = motion;
            _body.MotionType = motion;
        }
        SyncMaterial(rb);

        var position = Owner.Transform.Position;
        var rotation = Owner.Transform.Rotation;
        bool moved = _fresh || resized || position != _position || rotation != _rotation;
        if (moved)
        {
            _position = position;
            _rotation = rotation;
            _body.Position = ToJitter(position);
            _body.Orientation = ToJitter(rotation);
        }

        StepVelocity = Vector3.Zero;
        if (motion != MotionType.Dynamic || rb is null)
        {
            if (switched && motion == MotionType.Kinematic)
            {
                _body.Velocity = JVector.Zero;
                _body.AngularVelocity = JVector.Zero;
            }
            if (rb is not null) ClearPending(rb);
            _fresh = false;
            return moved;
        }

        var velocity = rb.Velocity;
        var angular = rb.AngularVelocity;
        bool changed = _fresh || switched || velocity != _velocity || angular != _angularVelocity;
        if (rb.PendingForce != Vector3.Zero)
        {
            velocity += rb.PendingForce * (dt / mass);
            changed = true;
        }
        if (rb.PendingTorque != Vector3.Zero)
        {
            angular += AngularChange(rb.PendingTorque) * dt;
            changed = true;
        }
        // The library feeds gravity in from the previous step, so a body that just became dynamic would
        // hang for one step without this.
        if (_fresh || switched) velocity += ToNumerics(gravity) * dt;
        ClearPending(rb);
        _fresh = false;
        StepVelocity = velocity;
        if (!changed) return moved;
        _body.Velocity = ToJitter(velocity);
        _body.AngularVelocity = ToJitter(angular);
        _body.SetActivationState(true);
        return true;
    }

    public void PullFromWorld()
    {
        if (_motion == MotionType.Static) return;
        var rb = Owner.GetComponent<RigidBody>();
        if (rb is null) return;
        if (_motion == MotionType.Kinematic)
        {
            rb.Velocity = _velocity = Vector3.Zero;
            rb.AngularVelocity = _angularVelocity = Vector3.Zero;
            return;
        }
        var transform = Owner.Transform;
        if (_body.IsActive)
        {
            transform.Position = ToNumerics(_body.Position);
            transform.Rotation = ToNumerics(_body.Orientation);
            // Kept as read back, so that rounding through the parent's frame is not taken for a teleport.
            _position = transform.Position;
            _rotation = transform.Rotation;
        }
        rb.Velocity = _velocity = ToNumerics(_body.Velocity);
        rb.AngularVelocity = _angularVelocity = ToNumerics(_body.AngularVelocity);
    }

    public void Remove(World world)
    {
        world.Remove(_body);
        if (ReferenceEquals(Collider.Body, this)) Collider.Body = null;
    }

    // Δω = I⁻¹·T in world space, with the inverse inertia rotated from the body's frame: R·I⁻¹·Rᵀ·T.
    private Vector3 AngularChange(Vector3 torque)
    {
        var orientation = _body.Orientation;
        var local = JVector.ConjugatedTransform(ToJitter(torque), orientation);
        var inverseInertia = _body.InverseInertia;
        var scaled = JVector.Transform(local, inverseInertia);
        return ToNumerics(JVector.Transform(scaled, orientation));
    }

    private void SyncMaterial(RigidBody? rb)
    {
        float friction = MathF.Max(0f, Collider.Friction);
        if (friction != _friction) _body.Friction = _friction = friction;
        float restitution = Math.Clamp(Collider.Restitution, 0f, 1f);
        if (restitution != _restitution) _body.Restitution = _restitution = restitution;
        if (rb is null) return;
        float linear = Math.Clamp(rb.LinearDamping, 0f, 1f), angular = Math.Clamp(rb.AngularDamping, 0f, 1f);
        if (linear != _linearDamping || angular != _angularDamping)
        {
            _linearDamping = linear;
            _angularDamping = angular;
            _body.Damping = (linear, angular);
        }
        if (rb.UseContinuousCollision != _ccd) _body.EnableCcd = _ccd = rb.UseContinuousCollision;
    }

    private Vector3 Extents()
    {
        var extents = Vector3.Abs(Collider.Size * Owner.Transform.LossyScale);
        if (extents.X >= MinExtent && extents.Y >= MinExtent && extents.Z >= MinExtent) return extents;
        Warn("size " + extents);
        return Vector3.Max(extents, new Vector3(MinExtent));
    }

    private static void ClearPending(RigidBody rb)
    {
        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
    }

    private void Warn(string what)
    {
        if (_warned) return;
        _warned = true;
        _log.Warning("Physics body " + Owner.Path + " has an unusable " + what + "; using a tiny positive value.");
    }
}
