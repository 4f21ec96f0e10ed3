using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shelterfall.Platform.Physics;

/// <summary>
/// Narrow phase for rounded convex shapes. The normal always points from shape A toward shape B and the depth
/// is how far B must move along it to stop touching (negative when apart by that much).
/// </summary>
internal static class ShapeCollision
{
    /// <summary>
    /// Tests two shapes and reports a contact when they are closer than <paramref name="margin"/>
    /// (depth &gt; -margin).
    /// </summary>
    public static bool Collide(Vector2[] vertices, Vector2[] normals, in ShapeRef a, in ShapeRef b, float margin,
        out Vector2 normal, out float depth)
    {
        if (a.Count == 1 && b.Count == 1)
            return CircleCircle(vertices[a.Start], a.Radius, vertices[b.Start], b.Radius, margin, out normal, out depth);
        if (a.Count == 1 && b.Count >= 3)
        {
            bool hit = CirclePolygon(vertices, normals, b, vertices[a.Start], a.Radius, margin, out normal, out depth);
            normal = -normal;
            return hit;
        }
        if (b.Count == 1 && a.Count >= 3)
            return CirclePolygon(vertices, normals, a, vertices[b.Start], b.Radius, margin, out normal, out depth);
        if (a.Count == 2 && b.Count == 2) return Capsules(vertices, normals, a, b, margin, out normal, out depth);
        return General(vertices, normals, a, b, margin, out normal, out depth);
    }

    /// <summary>
    /// Two capsules (a crowd's bodies): the gap is the distance between the two core segments, as in
    /// <see cref="General"/>, without first testing their edge normals (which can only tell what the distance tells).
    /// </summary>
    static bool Capsules(Vector2[] vertices, Vector2[] normals, in ShapeRef a, in ShapeRef b, float margin,
        out Vector2 normal, out float depth)
    {
        ClosestPoints(vertices[a.Start], vertices[a.Start + 1], vertices[b.Start], vertices[b.Start + 1], out Vector2 pa, out Vector2 pb);
        return CapsulesApart(vertices, normals, a, b, margin, pb - pa, out normal, out depth);
    }

    /// <summary>
    /// Two capsules whose cores are <paramref name="gap"/> apart (from the closest point of A's core to B's): the
    /// contact <see cref="Capsules"/> reports, for a gap worked out elsewhere (<see cref="CapsuleLanes"/>).
    /// </summary>
    public static bool CapsulesApart(Vector2[] vertices, Vector2[] normals, in ShapeRef a, in ShapeRef b, float margin,
        Vector2 gap, out Vector2 normal, out float depth)
    {
        float radii = a.Radius + b.Radius;
        float reach = radii + margin;
        float distSq = gap.LengthSquared();
        if (distSq >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(distSq);
        if (dist > 1e-6f) normal = gap / dist;
        else if (!General(vertices, normals, a, b, margin, out normal, out _)) normal = Vector2.UnitX; // crossing cores: the edge normals pick the way out
        depth = radii - dist;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, float margin, out Vector2 normal, out float depth)
    {
        Vector2 d = cb - ca;
        float reach = ra + rb + margin;
        float distSq = d.LengthSquared();
        if (distSq >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(distSq);
        // Coincident centres: push along +X so the outcome stays deterministic.
        normal = dist > 1e-6f ? d / dist : Vector2.UnitX;
        depth = ra + rb - dist;
        return true;
    }

    /// <summary>Circle against a polygon; the normal points from the polygon toward the circle.</summary>
    static bool CirclePolygon(Vector2[] vertices, Vector2[] normals, in ShapeRef poly, Vector2 c, float r, float margin,
        out Vector2 normal, out float depth)
    {
        int start = poly.Start, count = poly.Count;
        float reach = r + poly.Radius + margin;
        float bestSep = float.NegativeInfinity;
        int bestEdge = 0;
        for (int i = 0; i < count; i++)
        {
            float s = Vector2.Dot(normals[start + i], c - vertices[start + i]);
            if (s > reach)
            {
                normal = default;
                depth = 0f;
                return false;
            }
            if (s > bestSep)
            {
                bestSep = s;
                bestEdge = i;
            }
        }
        float radii = r + poly.Radius;
        if (bestSep <= 0f)
        {
            // Centre inside: leave through the nearest edge.
            normal = normals[start + bestEdge];
            depth = radii - bestSep;
            return true;
        }
        Vector2 v1 = vertices[start + bestEdge];
        Vector2 v2 = vertices[start + (bestEdge + 1 == count ? 0 : bestEdge + 1)];
        Vector2 closest;
        if (Vector2.Dot(c - v1, v2 - v1) <= 0f) closest = v1;
        else if (Vector2.Dot(c - v2, v1 - v2) <= 0f) closest = v2;
        else
        {
            normal = normals[start + bestEdge];
            depth = radii - bestSep;
            return depth > -margin;
        }
        Vector2 d = c - closest;
        float distSq = d.LengthSquared();
        if (distSq >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(distSq);
        normal = dist > 1e-6f ? d / dist : normals[start + bestEdge];
        depth = radii - dist;
        return true;
    }

    /// <summary>
    /// Any pair of cores: separating axes over the edge normals while the cores overlap, exact closest
    /// points between the cores when they are apart.
    /// </summary>
    static bool General(Vector2[] vertices, Vector2[] normals, in ShapeRef a, in ShapeRef b, float margin,
        out Vector2 normal, out float depth)
    {
        float radii = a.Radius + b.Radius;
        float reach = radii + margin;
        float bestSep = float.NegativeInfinity;
        Vector2 bestNormal = Vector2.UnitX;
        bool anyAxis = false;
        if (a.Count >= 2)
        {
            anyAxis = true;
            if (!MaxSeparation(vertices, normals, a, b, reach, ref bestSep, ref bestNormal, flip: false))
            {
                normal = default;
                depth = 0f;
                return false;
            }
        }
        if (b.Count >= 2)
        {
            anyAxis = true;
            if (!MaxSeparation(vertices, normals, b, a, reach, ref bestSep, ref bestNormal, flip: true))
            {
                normal = default;
                depth = 0f;
                return false;
            }
        }
        // Edge normals alone settle an overlap only when a polygon is involved; two segments need their ends.
        if (anyAxis && bestSep <= 0f && (a.Count >= 3 || b.Count >= 3))
        {
            normal = bestNormal;
            depth = radii - bestSep;
            return true;
        }

        // The cores are apart: the gap between them is the distance between their closest features.
        float bestDistSq = float.PositiveInfinity;
        Vector2 pa = default, pb = default;
        int ea = a.Count == 2 ? 1 : a.Count;
        int eb = b.Count == 2 ? 1 : b.Count;
        for (int i = 0; i < ea; i++)
        {
            Vector2 a0 = vertices[a.Start + i];
            Vector2 a1 = a.Count == 1 ? a0 : vertices[a.Start + (i + 1 == a.Count ? 0 : i + 1)];
            for (int j = 0; j < eb; j++)
            {
                Vector2 b0 = vertices[b.Start + j];
                Vector2 b1 = b.Count == 1 ? b0 : vertices[b.Start + (j + 1 == b.Count ? 0 : j + 1)];
                ClosestPoints(a0, a1, b0, b1, out Vector2 ca, out Vector2 cb);
                float dSq = (cb - ca).LengthSquared();
                if (dSq < bestDistSq)
                {
                    bestDistSq = dSq;
                    pa = ca;
                    pb = cb;
                }
            }
        }
        if (bestDistSq >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(bestDistSq);
        normal = dist > 1e-6f ? (pb - pa) / dist : bestNormal;
        depth = radii - dist;
        return true;
    }

    /// <summary>
    /// Largest separation of <paramref name="other"/> from the edges of <paramref name="owner"/>; false as soon as
    /// one edge separates them by more than <paramref name="reach"/>.
    /// </summary>
    static bool MaxSeparation(Vector2[] vertices, Vector2[] normals, in ShapeRef owner, in ShapeRef other, float reach,
        ref float bestSep, ref Vector2 bestNormal, bool flip)
    {
        for (int i = 0; i < owner.Count; i++)
        {
            Vector2 n = normals[owner.Start + i];
            Vector2 p = vertices[owner.Start + i];
            float min = float.PositiveInfinity;
            for (int j = 0; j < other.Count; j++)
            {
                float s = Vector2.Dot(n, vertices[other.Start + j] - p);
                if (s < min) min = s;
            }
            if (min > reach) return false;
            if (min > bestSep)
            {
                bestSep = min;
                bestNormal = flip ? -n : n;
            }
        }
        return true;
    }

    /// <summary>Closest points between segments p0-p1 and q0-q1 (either may be a single point).</summary>
    public static void ClosestPoints(Vector2 p0, Vector2 p1, Vector2 q0, Vector2 q1, out Vector2 cp, out Vector2 cq)
    {
        Vector2 d1 = p1 - p0, d2 = q1 - q0, r = p0 - q0;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector2.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps)
        {
            cp = p0;
            cq = q0;
            return;
        }
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector2.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector2.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        cp = p0 + d1 * s;
        cq = q0 + d2 * t;
    }

    /// <summary>True when a shape overlaps or touches a circle (a point when the radius is 0).</summary>
    public static bool OverlapsCircle(Vector2[] vertices, Vector2[] normals, in ShapeRef shape, Vector2 c, float r)
    {
        float reach = r + shape.Radius;
        switch (shape.Count)
        {
            case 0:
                return false;
            case 1:
                return Vector2.DistanceSquared(vertices[shape.Start], c) <= reach * reach;
            case 2:
                ClosestPoints(vertices[shape.Start], vertices[shape.Start + 1], c, c, out var onSegment, out _);
                return Vector2.DistanceSquared(onSegment, c) <= reach * reach;
            default:
                return CirclePolygon(vertices, normals, shape, c, r, 0f, out _, out float depth) && depth >= 0f;
        }
    }
}
