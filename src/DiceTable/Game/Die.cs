using System.Numerics;
using DiceTable.Engine.Core;
using DiceTable.Engine.Physics;

namespace DiceTable.Game;

/// <summary>
/// Reads which face of its die points up, on every frame in which the die lies still: a ray from above meets
/// the die's top, and the direction of that point in the die's own frame is matched against the faces.
/// </summary>
public class Die : Component
{
    /// <summary>
    /// The face that points up, or 0 when none does; kept while the die moves, except that a throw forgets it
    /// (<see cref="forgetValue"/>), so a die in flight never shows the face it had before.
    /// </summary>
    [RuntimeOwned]
    public int value;

    protected Vector3 localHitNormalized;
    protected float validMargin;

    private const float RestThreshold = 0.1f;

    public Die()
    {
        validMargin = 0.45f;
    }

    public bool rolling
    {
        get
        {
            var body = GameObject.GetComponent<RigidBody>();
            if (body is null || body.IsKinematic) return false;
            return body.Velocity.LengthSquared() >= RestThreshold || body.AngularVelocity.LengthSquared() >= RestThreshold;
        }
    }

    protected bool localHit
    {
        get
        {
            var collider = GameObject.GetComponent<BoxCollider>();
            if (collider is null) return false;
            float s = Transform.LocalScale.Length();
            var origin = Transform.Position + new Vector3(0f, 2f * s, 0f);
            if (!collider.Raycast(origin, -Vector3.UnitY, 3f * s, out var point)) return false;
            localHitNormalized = Vector3.Normalize(Transform.InverseTransformPoint(point));
            return true;
        }
    }

    private void GetValue()
    {
        value = 0;
        float best = 1f;
        for (int side = 1; ; side++)
        {
            var face = HitVector(side);
            if (face == Vector3.Zero) break;
            if (!Valid(localHitNormalized.X, face.X) || !Valid(localHitNormalized.Y, face.Y) || !Valid(localHitNormalized.Z, face.Z)) continue;
            float d = MathF.Abs(localHitNormalized.X - face.X) + MathF.Abs(localHitNormalized.Y - face.Y) + MathF.Abs(localHitNormalized.Z - face.Z);
            if (d < best)
            {
                best = d;
                value = side;
            }
        }
    }

    /// <summary>False once the die's place or turn is no longer a number, as after a runaway in the physics.</summary>
    public bool hasFinitePose
    {
        get
        {
            var p = Transform.Position;
            var q = Transform.Rotation;
            return float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
                && float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
        }
    }

    public override void Update()
    {
        // A die that is nowhere shows no face: its last reading must not count for a throw it took part in.
        if (!hasFinitePose) value = 0;
        else if (!rolling && localHit) GetValue();
    }

    /// <summary>The face read so far no longer counts: the die leaves for a throw, or it has not rested when it is judged.</summary>
    public void forgetValue() => value = 0;

    protected bool Valid(float t, float v) => v - validMargin < t && v + validMargin > t;

    /// <summary>Direction of face <paramref name="side"/> in the die's frame; zero when there is no such face.</summary>
    protected virtual Vector3 HitVector(int side) => Vector3.Zero;
}
