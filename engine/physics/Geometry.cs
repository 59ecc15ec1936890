using System.Numerics;

namespace Pawtrek.Engine.Physics;

/// <summary>
/// Shape maths shared by the colliders and the world: ray tests, closest points and contacts.
/// A ray that starts inside a shape does not hit it (so a cast from inside a body ignores that body).
/// Contacts report the normal that pushes the first shape out of the second, and the depth of overlap;
/// touching shapes count as overlapping with depth 0.
/// </summary>
internal static class Geometry
{
    const float Eps = 1e-12f;

    // ---- closest points ------------------------------------------------------------------------

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 <= Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { s = 0f; t = 0f; }
        else if (a <= Eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of segment a-b nearest to the box (a golden-section search: the distance is convex along the segment).</summary>
    public static Vector3 SegmentPointNearestBox(Vector3 a, Vector3 b, in Obb box)
    {
        var ab = b - a;
        if (ab.LengthSquared() <= Eps) return a;
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = box.DistanceSquared(a + ab * x1), f2 = box.DistanceSquared(a + ab * x2);
        for (int i = 0; i < 28; i++)
        {
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = box.DistanceSquared(a + ab * x1); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = box.DistanceSquared(a + ab * x2); }
        }
        float t = (lo + hi) * 0.5f;
        // The ends can win when the minimum sits on them.
        float ft = box.DistanceSquared(a + ab * t), fa = box.DistanceSquared(a), fb = box.DistanceSquared(b);
        if (fa < ft && fa <= fb) return a;
        if (fb < ft) return b;
        return a + ab * t;
    }

    // ---- rays ----------------------------------------------------------------------------------

    /// <summary>Ray (unit direction) against a sphere.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc < 0f) return false; // starts inside
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t > maxDistance) return false;
        normal = r > 0f ? (o + d * t - c) / r : -d;
        normal = SafeNormalize(normal, -d);
        return true;
    }

    /// <summary>Ray (unit direction) against an oriented box.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, in Obb box, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var lo = box.ToLocal(o);
        var ld = new Vector3(Vector3.Dot(d, box.X), Vector3.Dot(d, box.Y), Vector3.Dot(d, box.Z));
        var h = box.H;
        if (MathF.Abs(lo.X) < h.X && MathF.Abs(lo.Y) < h.Y && MathF.Abs(lo.Z) < h.Z) return false; // starts inside
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        t = tmin;
        normal = box.Axis(axis) * sign;
        return true;
    }

    /// <summary>Ray (unit direction) against a capsule around segment a-b.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        if ((o - ClosestOnSegment(o, a, b)).LengthSquared() < r * r) return false; // starts inside
        var ba = b - a;
        float baba = ba.LengthSquared();
        float best = float.PositiveInfinity;
        Vector3 bestN = default;
        if (baba > Eps)
        {
            var oa = o - a;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = oa.LengthSquared();
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float disc = qb * qb - qa * qc;
            if (qa > Eps * baba && disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float y = baoa + tc * bard;
                if (tc >= 0f && y > 0f && y < baba)
                {
                    best = tc;
                    bestN = (oa + d * tc - ba * (y / baba)) / r;
                }
            }
        }
        if (RaySphere(o, d, a, r, maxDistance, out var ta, out var na) && ta < best) { best = ta; bestN = na; }
        if (baba > Eps && RaySphere(o, d, b, r, maxDistance, out var tb, out var nb) && tb < best) { best = tb; bestN = nb; }
        // best stays infinite on a miss, which an unlimited ray must not take for a hit.
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        t = best;
        normal = SafeNormalize(bestN, -d);
        return true;
    }

    /// <summary>Ray against an axis-aligned box; the part of [0, maxDistance] inside it, or false.
    /// <paramref name="invD"/> comes from <see cref="SafeInverse"/> so that no component is infinite.</summary>
    public static bool RayAabb(Vector3 o, Vector3 invD, Vector3 min, Vector3 max, float maxDistance, out float tEnter, out float tExit)
    {
        float t1 = (min.X - o.X) * invD.X, t2 = (max.X - o.X) * invD.X;
        float tmin = MathF.Min(t1, t2), tmax = MathF.Max(t1, t2);
        t1 = (min.Y - o.Y) * invD.Y; t2 = (max.Y - o.Y) * invD.Y;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        t1 = (min.Z - o.Z) * invD.Z; t2 = (max.Z - o.Z) * invD.Z;
        tmin = MathF.Max(tmin, MathF.Min(t1, t2)); tmax = MathF.Min(tmax, MathF.Max(t1, t2));
        tEnter = MathF.Max(tmin, 0f);
        tExit = MathF.Min(tmax, maxDistance);
        return tEnter <= tExit;
    }

    // ---- contacts ------------------------------------------------------------------------------

    public static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 n, out float depth)
    {
        var d = ca - cb;
        float dist2 = d.LengthSquared(), r = ra + rb;
        if (dist2 > r * r) { n = default; depth = 0f; return false; }
        float dist = MathF.Sqrt(dist2);
        n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        depth = r - dist;
        return true;
    }

    /// <summary>Sphere against box; the normal pushes the sphere out of the box.</summary>
    public static bool SphereBox(Vector3 c, float r, in Obb box, out Vector3 n, out float depth)
    {
        var l = box.ToLocal(c);
        var cl = Vector3.Clamp(l, -box.H, box.H);
        if (l != cl)
        {
            var d = c - box.ToWorld(cl);
            float dist2 = d.LengthSquared();
            if (dist2 > r * r) { n = default; depth = 0f; return false; }
            float dist = MathF.Sqrt(dist2);
            n = dist > 1e-6f ? d / dist : FaceNormal(l, box);
            depth = r - dist;
            return true;
        }
        // Centre inside: leave through the nearest face.
        n = FaceNormal(l, box, out float pen);
        depth = pen + r;
        return true;
    }

    static Vector3 FaceNormal(Vector3 l, in Obb box) => FaceNormal(l, box, out _);

    static Vector3 FaceNormal(Vector3 l, in Obb box, out float pen)
    {
        float px = box.H.X - MathF.Abs(l.X), py = box.H.Y - MathF.Abs(l.Y), pz = box.H.Z - MathF.Abs(l.Z);
        if (py <= px && py <= pz) { pen = py; return box.Y * (l.Y < 0f ? -1f : 1f); }
        if (px <= pz) { pen = px; return box.X * (l.X < 0f ? -1f : 1f); }
        pen = pz;
        return box.Z * (l.Z < 0f ? -1f : 1f);
    }

    /// <summary>Separating-axis test of two boxes; the normal pushes a out of b along the axis of least overlap.</summary>
    public static bool BoxBox(in Obb a, in Obb b, out Vector3 n, out float depth)
    {
        n = default; depth = 0f;
        var d = a.C - b.C;
        float best = float.PositiveInfinity, bestScore = float.PositiveInfinity;
        Vector3 bestAxis = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(a.Axis(i), 1f, a, b, d, ref best, ref bestScore, ref bestAxis)) return false;
            if (!TestAxis(b.Axis(i), 1f, a, b, d, ref best, ref bestScore, ref bestAxis)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                float len2 = axis.LengthSquared();
                if (len2 < 1e-6f) continue; // parallel edges: the face axes already decide
                // Edge axes win only when clearly better, which keeps resting contacts on faces.
                if (!TestAxis(axis / MathF.Sqrt(len2), 1.05f, a, b, d, ref best, ref bestScore, ref bestAxis)) return false;
            }
        n = bestAxis;
        depth = best;
        return true;
    }

    static bool TestAxis(Vector3 axis, float bias, in Obb a, in Obb b, Vector3 d, ref float best, ref float bestScore, ref Vector3 bestAxis)
    {
        float dist = Vector3.Dot(d, axis);
        float overlap = a.Radius(axis) + b.Radius(axis) - MathF.Abs(dist);
        if (overlap < 0f) return false;
        float score = overlap * bias;
        if (score < bestScore)
        {
            bestScore = score;
            best = overlap;
            bestAxis = dist < 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>Contact between two colliders whose world shapes are current; the normal pushes a out of b.</summary>
    public static bool Contact(Collider a, Collider b, out Vector3 n, out float depth)
    {
        if (a.Kind > b.Kind)
        {
            bool hit = Contact(b, a, out n, out depth);
            n = -n;
            return hit;
        }
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
            {
                var sa = (SphereCollider)a; var sb = (SphereCollider)b;
                return SphereSphere(sa._wCenter, sa._wRadius, sb._wCenter, sb._wRadius, out n, out depth);
            }
            case (ShapeKind.Sphere, ShapeKind.Capsule):
            {
                var sa = (SphereCollider)a; var cb = (CapsuleCollider)b;
                var q = ClosestOnSegment(sa._wCenter, cb._wA, cb._wB);
                return SphereSphere(sa._wCenter, sa._wRadius, q, cb._wRadius, out n, out depth);
            }
            case (ShapeKind.Sphere, ShapeKind.Box):
            {
                var sa = (SphereCollider)a;
                return SphereBox(sa._wCenter, sa._wRadius, ((BoxCollider)b)._wBox, out n, out depth);
            }
            case (ShapeKind.Capsule, ShapeKind.Capsule):
            {
                var ca = (CapsuleCollider)a; var cb = (CapsuleCollider)b;
                ClosestSegmentSegment(ca._wA, ca._wB, cb._wA, cb._wB, out var p, out var q);
                return SphereSphere(p, ca._wRadius, q, cb._wRadius, out n, out depth);
            }
            case (ShapeKind.Capsule, ShapeKind.Box):
            {
                var ca = (CapsuleCollider)a; var box = ((BoxCollider)b)._wBox;
                var p = SegmentPointNearestBox(ca._wA, ca._wB, box);
                return SphereBox(p, ca._wRadius, box, out n, out depth);
            }
            default:
                return BoxBox(((BoxCollider)a)._wBox, ((BoxCollider)b)._wBox, out n, out depth);
        }
    }

    /// <summary>1 / d per component, with a huge finite value for a zero component (so 0 × it stays 0, never NaN).</summary>
    public static Vector3 SafeInverse(Vector3 d) => new(SafeInv(d.X), SafeInv(d.Y), SafeInv(d.Z));

    static float SafeInv(float x) => MathF.Abs(x) > 1e-20f ? 1f / x : (x < 0f || float.IsNegative(x) ? -1e30f : 1e30f);

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float len2 = v.LengthSquared();
        return len2 > 1e-20f ? v / MathF.Sqrt(len2) : fallback;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
