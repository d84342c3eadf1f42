/*
 * Describes world-space collision shapes and answers what physics asks of them: which box encloses
 * one, whether two overlap and how to part them, and where a ray enters. Colliders fill a
 * WorldShape, BoundsOf wraps it for cheap rejection, and Penetration or Raycast then picks an
 * exact routine by shape kind. Separation normals point from the other shape toward self. The
 * routines keep no state and expect unit, mutually perpendicular box axes, non-negative sizes and
 * unit ray directions.
 */
using System.Numerics;

namespace Roadside.Engine;

internal enum ShapeKind : byte
{
    Box,
    Round,
}

/// <summary>A collider's shape in world space: an oriented box, or a segment swept by a radius (a sphere has A = B).</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    /// <summary>
    /// These axes and Half matter only to boxes; CapsuleCollider leaves them unwritten.
    /// </summary>
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    /// <summary>
    /// Ends of the core segment, not the tips: a capsule of height 2 and radius 0.5 at scale 1 has
    /// them 0.5 either side of Center.
    /// </summary>
    public Vector3 A, B;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;
}

/// <summary>Exact tests between boxes and swept spheres: overlap with the way out, and rays.</summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with lengths in some tests and with squared lengths in others, where it stands for
    /// a length of 1e-3; check both uses before changing it.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static Bounds BoundsOf(in WorldShape s)
    {
        if (s.Kind == ShapeKind.Box)
        {
            // Each world extent sums what the three tilted axes contribute: half sizes of 1 turned
            // 45 degrees about Y reach 0.707 + 0.707 = 1.414 along X.
            var e = Vector3.Abs(s.AxisX) * s.Half.X + Vector3.Abs(s.AxisY) * s.Half.Y + Vector3.Abs(s.AxisZ) * s.Half.Z;
            return Bounds.FromCenter(s.Center, e);
        }
        var r = new Vector3(s.Radius);
        return new Bounds(Vector3.Min(s.A, s.B) - r, Vector3.Max(s.A, s.B) + r);
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A sphere has A = B, so this also avoids dividing zero by zero.
        if (len2 < Epsilon * Epsilon) return a;
        float t = Mathx.Clamp01(Vector3.Dot(p - a, ab) / len2);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // a and e are squared lengths; a segment too short to have a usable direction is treated
        // as its start point.
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Mathx.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Mathx.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // For parallel segments denom is near zero and many pairs are equally close, so s
                // starts at 0 and t follows from it.
                s = denom > Epsilon ? Mathx.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                // When t leaves its segment it is pinned to that end, and s must be solved again
                // for the pinned point, otherwise c1 would pair with a point that is no longer
                // used.
                if (t < 0f)
                {
                    t = 0f;
                    s = Mathx.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathx.Clamp01((b - c) / a);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Clamps the offset along each box axis separately, which is exact because the axes are
    /// perpendicular; a point already inside comes back unchanged, apart from rounding.
    /// </summary>
    public static Vector3 ClosestOnBox(Vector3 p, in WorldShape box)
    {
        var d = p - box.Center;
        float x = Mathx.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        float y = Mathx.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        float z = Mathx.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return box.Center + box.AxisX * x + box.AxisY * y + box.AxisZ * z;
    }

    /// <summary>Whether the segment passes through the box's inside (touching counts).</summary>
    public static bool SegmentTouchesBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        // t0 and t1 bound the part of the segment, as fractions of its length, that lies between
        // all face pairs checked so far; the box is missed once that range is empty.
        float t0 = 0f, t1 = 1f;
        var o = a - box.Center;
        var d = b - a;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = box.HalfOn(i);
            float oi = Vector3.Dot(o, axis), di = Vector3.Dot(d, axis);
            // Movement along this axis is too small to divide by, so the start alone decides. A
            // zero-length segment takes this branch on all three axes and becomes a point test.
            if (MathF.Abs(di) < Epsilon)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            float ta = (-h - oi) / di, tb = (h - oi) / di;
            if (ta > tb) (ta, tb) = (tb, ta);
            if (ta > t0) t0 = ta;
            if (tb < t1) t1 = tb;
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether <paramref name="self"/> overlaps <paramref name="other"/>; if so, the unit normal and depth
    /// that move <paramref name="self"/> just clear of it.
    /// </summary>
    public static bool Penetration(in WorldShape self, in WorldShape other, out Vector3 normal, out float depth)
    {
        if (self.Kind == ShapeKind.Round)
        {
            return other.Kind == ShapeKind.Round
                ? RoundRound(in self, in other, out normal, out depth)
                : RoundBox(in self, in other, out normal, out depth);
        }
        if (other.Kind == ShapeKind.Round)
        {
            // RoundBox wants the round shape first, so its normal moves other out of self and has
            // to be reversed.
            bool hit = RoundBox(in other, in self, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(in self, in other, out normal, out depth);
    }

    private static bool RoundRound(in WorldShape self, in WorldShape other, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(self.A, self.B, other.A, other.B, out var c1, out var c2);
        var d = c1 - c2;
        float len = d.Length();
        float reach = self.Radius + other.Radius;
        // Shapes that just touch count as apart, so a body pushed out by exactly the depth is not
        // meant to be pushed again.
        if (len >= reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }
        // Crossing cores leave no direction to normalise; the line between the centers is used
        // instead, and straight up when those coincide too.
        if (len > Epsilon) normal = d / len;
        else
        {
            var between = self.Center - other.Center;
            normal = between.LengthSquared() > Epsilon ? Vector3.Normalize(between) : Vector3.UnitY;
        }
        depth = reach - len;
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        if (!SegmentTouchesBox(round.A, round.B, in box))
        {
            // Distance between two convex sets: alternate projections; exact in one pass for the usual
            // upright capsule against floors and walls.
            var c = ClosestOnSegment(box.Center, round.A, round.B);
            var b = ClosestOnBox(c, in box);
            // Each round projects the box point onto the core and back onto the box, which never
            // widens the gap. It stops once the core point moves less than 1e-6, or after eight
            // rounds.
            for (int i = 0; i < 8; i++)
            {
                var next = ClosestOnSegment(b, round.A, round.B);
                var nextBox = ClosestOnBox(next, in box);
                bool settled = Vector3.DistanceSquared(next, c) < 1e-12f;
                c = next;
                b = nextBox;
                if (settled) break;
            }
            var d = c - b;
            float len = d.Length();
            if (len >= round.Radius) return false;
            // A gap this small gives no dependable direction, so the face search below handles it
            // as if the core were inside.
            if (len > 1e-5f)
            {
                normal = d / len;
                depth = round.Radius - len;
                return true;
            }
        }
        // The core reaches into the box: leave along the box face that needs the least travel.
        float best = float.PositiveInfinity;
        var rel = round.Center - box.Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = box.HalfOn(i);
            float pa = Vector3.Dot(round.A - box.Center, axis), pb = Vector3.Dot(round.B - box.Center, axis);
            float lo = MathF.Min(pa, pb) - round.Radius, hi = MathF.Max(pa, pb) + round.Radius;
            // Travel along the axis that brings the lowest point up to the top face, or the
            // highest down to the bottom one. With h = 1, radius 0.5 and a core from 0.8 to 1.8,
            // lo is 0.3 and hi 2.3, so up is 0.7 and down 3.3.
            float up = h - lo, down = hi + h;
            bool preferUp = Vector3.Dot(rel, axis) >= 0f;
            // On an exact tie with an earlier axis, the positive face takes over only if the round
            // shape's center lies on its side.
            if (up < best || (up == best && preferUp)) { best = up; normal = axis; }
            if (down < best) { best = down; normal = -axis; }
        }
        depth = best;
        // A zero-radius core that only touches a face needs no travel and counts as apart; normal
        // is still set then, so read it only on true.
        return best > 0f;
    }

    private static bool BoxBox(in WorldShape self, in WorldShape other, out Vector3 normal, out float depth)
    {
        normal = Vector3.Zero;
        depth = float.PositiveInfinity;
        var t = self.Center - other.Center;
        // Separating axis test: two boxes are apart exactly when their shadows part on one of
        // three face axes of each or nine edge cross products. The least overlap gives the way
        // out.
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3) axis = self.Axis(i);
            else if (i < 6) axis = other.Axis(i - 3);
            else
            {
                // The index walks all edge pairs: i = 10 gives 4 / 3 = 1 and 4 % 3 = 1, the Y axes
                // of both.
                axis = Vector3.Cross(self.Axis((i - 6) / 3), other.Axis((i - 6) % 3));
                float len2 = axis.LengthSquared();
                // Nearly parallel edges give no usable cross product, and the face axes already
                // cover that direction.
                if (len2 < 1e-8f) continue;
                axis /= MathF.Sqrt(len2);
            }
            float rs = Project(in self, axis), ro = Project(in other, axis);
            float dist = Vector3.Dot(t, axis);
            float overlap = rs + ro - MathF.Abs(dist);
            if (overlap <= 0f)
            {
                normal = Vector3.Zero;
                depth = 0f;
                return false;
            }
            // Edge axes win only when clearly shallower, so resting boxes keep face normals.
            float score = i < 6 ? overlap : overlap * 1.001f + 1e-5f;
            if (score < depth)
            {
                depth = score;
                normal = dist >= 0f ? axis : -axis;
            }
        }
        // depth may hold the raised edge score, so the true overlap is measured again: an edge
        // overlap of 0.2 scores 0.20021 but is returned as 0.2.
        depth = Project(in self, normal) + Project(in other, normal) - MathF.Abs(Vector3.Dot(t, normal));
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(in a, in b, out _, out _);

    /// <summary>A ray (unit direction) against one shape; an origin strictly inside the shape misses it.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        return s.Kind == ShapeKind.Box
            ? RayBox(in s, origin, dir, maxDistance, ref distance, ref normal)
            : RayRound(in s, origin, dir, maxDistance, ref distance, ref normal);
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, ref float distance, ref Vector3 normal)
    {
        var o = origin - s.Center;
        // The range starts unbounded rather than at zero, so a box behind the origin yields a
        // negative entry and is rejected at the end.
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axisHit = -1;
        float side = 0f;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            var axis = s.Axis(i);
            float h = s.HalfOn(i);
            float oi = Vector3.Dot(o, axis), di = Vector3.Dot(dir, axis);
            if (MathF.Abs(oi) >= h) inside = false;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > h) return false;
                continue;
            }
            float ta = (-h - oi) / di, tb = (h - oi) / di;
            float entry = MathF.Min(ta, tb), exit = MathF.Max(ta, tb);
            if (entry > tNear)
            {
                tNear = entry;
                axisHit = i;
                // The ray enters through the face that looks against it: moving along +X, it meets
                // the -X face.
                side = di > 0f ? -1f : 1f;
            }
            if (exit < tFar) tFar = exit;
            if (tNear > tFar) return false;
        }
        // From x = -5 along +X, a box with half size 1 at zero gives entry 4 and exit 6, so the
        // hit is at 4.
        if (inside || axisHit < 0 || tNear < 0f || tNear > maxDistance) return false;
        distance = tNear;
        normal = s.Axis(axisHit) * side;
        return true;
    }

    private static bool RayRound(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, ref float distance, ref Vector3 normal)
    {
        float r = s.Radius;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, s.A, s.B)) < r * r) return false;
        float best = float.PositiveInfinity;
        // The surface is two end spheres plus a cylinder side, and best keeps the earliest entry
        // among them.
        RaySphere(origin, dir, s.A, r, ref best);
        RaySphere(origin, dir, s.B, r, ref best);
        var ab = s.B - s.A;
        float len = ab.Length();
        if (len > Epsilon)
        {
            var u = ab / len;
            var m = origin - s.A;
            // Removing the parts along the core turns the side test into a ray against a circle of
            // radius r.
            var dp = dir - u * Vector3.Dot(dir, u);
            var mp = m - u * Vector3.Dot(m, u);
            float a = dp.LengthSquared();
            // A ray parallel to the core can enter only through an end sphere.
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(mp, dp);
                float c = mp.LengthSquared() - r * r;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float t = (-b - MathF.Sqrt(disc)) / a;
                    if (t >= 0f && t < best)
                    {
                        // The cylinder formula is endless, so a hit counts only between A and B;
                        // beyond them the spheres apply.
                        float along = Vector3.Dot(m + dir * t, u);
                        if (along >= 0f && along <= len) best = t;
                    }
                }
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        var point = origin + dir * best;
        // Measuring from the nearest core point gives the right normal on both the caps and the
        // side.
        normal = Mathx.NormalizeSafe(point - ClosestOnSegment(point, s.A, s.B));
        return true;
    }

    private static void RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float r, ref float best)
    {
        var m = origin - center;
        // With a unit direction the quadratic's leading factor is 1 and drops out. Starting 5 from
        // the center of a sphere of radius 1 and aiming at it, b = -5, c = 24, disc = 1 and t = 4.
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - r * r;
        if (c > 0f && b > 0f) return;
        float disc = b * b - c;
        if (disc < 0f) return;
        float t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t < best) best = t;
    }

    /// <summary>Ray against a world box, for the cheap reject before the exact test.</summary>
    public static bool RayHitsBounds(in Bounds b, Vector3 origin, Vector3 dir, float maxDistance)
    {
        // Starting at zero accepts an origin inside the box, since the shape within may still lie
        // ahead. The world ray cast passes its best distance so far as the limit, so farther
        // colliders drop out here.
        float t0 = 0f, t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? origin.X : i == 1 ? origin.Y : origin.Z;
            float d = i == 0 ? dir.X : i == 1 ? dir.Y : dir.Z;
            float lo = i == 0 ? b.Min.X : i == 1 ? b.Min.Y : b.Min.Z;
            float hi = i == 0 ? b.Max.X : i == 1 ? b.Max.Y : b.Max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float ta = (lo - o) / d, tb = (hi - o) / d;
            if (ta > tb) (ta, tb) = (tb, ta);
            if (ta > t0) t0 = ta;
            if (tb < t1) t1 = tb;
            if (t0 > t1) return false;
        }
        return true;
    }
}
