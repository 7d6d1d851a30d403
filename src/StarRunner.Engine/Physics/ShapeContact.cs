using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// How far apart two shapes are: the separation along the direction that parts them best (negative when they
/// overlap: the depth to push out) and that direction as a unit normal that moves the first shape away from
/// the second.
/// </summary>
internal static class ShapeContact
{
    // Edge-edge axes win only by a clear margin, so a box on a face is pushed along the face normal
    // instead of an edge cross product that merely ties with it.
    private const float EdgeBias = 1e-3f;
    private const float ParallelSquared = 1e-6f;

    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return Boxes(a, b, out normal);
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere) return Spheres(a, b, out normal);
        if (a.Kind == ShapeKind.Sphere) return SphereBox(a, b, out normal);
        float separation = SphereBox(b, a, out normal);
        normal = -normal;
        return separation;
    }

    /// <summary>Separating axes of two oriented boxes: the six face normals, then the nine edge cross products.</summary>
    private static float Boxes(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var d = a.Centre - b.Centre;
        float best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        Try(a, b, d, a.AxisX, 0f, ref best, ref normal);
        Try(a, b, d, a.AxisY, 0f, ref best, ref normal);
        Try(a, b, d, a.AxisZ, 0f, ref best, ref normal);
        Try(a, b, d, b.AxisX, 0f, ref best, ref normal);
        Try(a, b, d, b.AxisY, 0f, ref best, ref normal);
        Try(a, b, d, b.AxisZ, 0f, ref best, ref normal);
        TryEdges(a, b, d, a.AxisX, ref best, ref normal);
        TryEdges(a, b, d, a.AxisY, ref best, ref normal);
        TryEdges(a, b, d, a.AxisZ, ref best, ref normal);
        return best;
    }

    private static void TryEdges(in WorldShape a, in WorldShape b, Vector3 d, Vector3 edge, ref float best, ref Vector3 normal)
    {
        TryCross(a, b, d, Vector3.Cross(edge, b.AxisX), ref best, ref normal);
        TryCross(a, b, d, Vector3.Cross(edge, b.AxisY), ref best, ref normal);
        TryCross(a, b, d, Vector3.Cross(edge, b.AxisZ), ref best, ref normal);
    }

    private static void TryCross(in WorldShape a, in WorldShape b, Vector3 d, Vector3 axis, ref float best, ref Vector3 normal)
    {
        float lengthSquared = axis.LengthSquared();
        if (lengthSquared < ParallelSquared) return; // parallel edges: the face axes cover them
        Try(a, b, d, axis / MathF.Sqrt(lengthSquared), EdgeBias, ref best, ref normal);
    }

    private static void Try(in WorldShape a, in WorldShape b, Vector3 d, Vector3 axis, float bias, ref float best, ref Vector3 normal)
    {
        float along = Vector3.Dot(d, axis);
        float gap = MathF.Abs(along) - a.Reach(axis) - b.Reach(axis);
        if (gap <= best + bias) return;
        best = gap;
        normal = along < 0f ? -axis : axis;
    }

    private static float Spheres(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var d = a.Centre - b.Centre;
        float distance = d.Length();
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        return distance - a.Radius - b.Radius;
    }

    /// <summary>Sphere <paramref name="s"/> against box <paramref name="box"/>, in the box's own frame.</summary>
    private static float SphereBox(in WorldShape s, in WorldShape box, out Vector3 normal)
    {
        var rel = s.Centre - box.Centre;
        var local = new Vector3(Vector3.Dot(rel, box.AxisX), Vector3.Dot(rel, box.AxisY), Vector3.Dot(rel, box.AxisZ));
        var clamped = Vector3.Clamp(local, -box.Half, box.Half);
        if (clamped != local)
        {
            var outside = local - clamped;
            float distance = outside.Length();
            var dir = outside / distance;
            normal = dir.X * box.AxisX + dir.Y * box.AxisY + dir.Z * box.AxisZ;
            return distance - s.Radius;
        }

        // The centre is inside the box: leave through the nearest face.
        var depth = box.Half - Vector3.Abs(local);
        if (depth.X <= depth.Y && depth.X <= depth.Z)
        {
            normal = local.X < 0f ? -box.AxisX : box.AxisX;
            return -depth.X - s.Radius;
        }
        if (depth.Y <= depth.Z)
        {
            normal = local.Y < 0f ? -box.AxisY : box.AxisY;
            return -depth.Y - s.Radius;
        }
        normal = local.Z < 0f ? -box.AxisZ : box.AxisZ;
        return -depth.Z - s.Radius;
    }
}
