using System.Numerics;

namespace DiceTable.Engine.Physics;

/// <summary>
/// Ray against an oriented, scaled box given by its local-to-world matrix. Works in the box's own frame, so
/// rotation and any world scale are honoured exactly; rays that start inside the box do not hit it.
/// </summary>
internal static class BoxRaycast
{
    public static bool Cast(in Matrix4x4 localToWorld, Vector3 size, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance >= 0f) || !Matrix4x4.Invert(localToWorld, out var worldToLocal)) return false;
        var dir = direction / length;

        // An affine map keeps the ray parameter, so t found locally is the world distance along dir.
        var o = Vector3.Transform(origin, worldToLocal);
        var d = Vector3.TransformNormal(dir, worldToLocal);
        var half = size * 0.5f;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = half[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -h || oa > h) return false;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tNear)
            {
                tNear = t1;
                nearAxis = axis;
                nearSign = sign;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        if (nearAxis < 0 || tNear < 0f || tNear > maxDistance) return false;

        distance = tNear;
        var localNormal = Vector3.Zero;
        localNormal[nearAxis] = nearSign;
        // Normals go through the inverse transpose so that non-uniform scale keeps them perpendicular.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(worldToLocal)));
        return true;
    }
}
