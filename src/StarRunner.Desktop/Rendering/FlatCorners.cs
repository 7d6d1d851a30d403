using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// A mesh of flat faces with its corners shared between faces wherever it can be. A shader that takes the face's
/// normal unblended ("flat") reads it from each triangle's last corner only, so a corner can serve every face that
/// meets there so long as each triangle ends at one holding its own normal. A software renderer shades every
/// corner it is given: a star's face is 11 corners this way rather than 30.
/// </summary>
public static class FlatCorners
{
    public static MeshData Share(MeshData flat)
    {
        var shared = new MeshData();
        // A corner at a position, and the face normal it holds if a triangle ends at it.
        var corners = new Dictionary<Vector3, List<(int Index, Vector3? Normal)>>();
        var positions = flat.Positions;
        var indices = flat.Indices;
        var p = new Vector3[3];
        for (int t = 0; t < flat.TriangleCount; t++)
        {
            // Every corner of a flat face holds the face's normal: the one the shader was given before.
            var normal = flat.Normals[indices[3 * t + 2]];
            p[0] = positions[indices[3 * t]];
            p[1] = positions[indices[3 * t + 1]];
            p[2] = positions[indices[3 * t + 2]];
            // A turn of the corners keeps the winding: end at a corner that holds this normal or none yet, or
            // else at a new one.
            int turn = 0, last = -1;
            for (; turn < 3; turn++)
            {
                last = Claim(shared, corners, p[(turn + 2) % 3], normal);
                if (last >= 0) break;
            }
            if (last < 0)
            {
                turn = 0;
                last = Add(shared, corners, p[2], normal, normal);
            }
            int a = Any(shared, corners, p[turn]), b = Any(shared, corners, p[(turn + 1) % 3]);
            shared.AddTriangle(a, b, last);
        }
        return shared;
    }

    /// <summary>A corner at this position that holds this normal, or comes to hold it; -1 when every one there holds another.</summary>
    private static int Claim(MeshData shared, Dictionary<Vector3, List<(int Index, Vector3? Normal)>> corners, Vector3 at, Vector3 normal)
    {
        if (!corners.TryGetValue(at, out var list)) return Add(shared, corners, at, normal, normal);
        for (int k = 0; k < list.Count; k++)
        {
            var (index, held) = list[k];
            if (held == normal) return index;
            if (held != null) continue;
            shared.SetNormal(index, normal);
            list[k] = (index, normal);
            return index;
        }
        return -1;
    }

    /// <summary>Any corner at this position (its normal does not matter where the triangle does not end).</summary>
    private static int Any(MeshData shared, Dictionary<Vector3, List<(int Index, Vector3? Normal)>> corners, Vector3 at) =>
        corners.TryGetValue(at, out var list) ? list[0].Index : Add(shared, corners, at, Vector3.UnitY, null);

    private static int Add(MeshData shared, Dictionary<Vector3, List<(int Index, Vector3? Normal)>> corners, Vector3 at, Vector3 normal, Vector3? held)
    {
        int index = shared.AddVertex(at, normal, normalised: true);
        if (!corners.TryGetValue(at, out var list)) corners[at] = list = new List<(int, Vector3?)>();
        list.Add((index, held));
        return index;
    }
}
