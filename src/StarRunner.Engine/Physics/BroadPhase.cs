namespace StarRunner.Engine;

/// <summary>
/// Finds the colliders that may touch a box without testing all of them. Static colliders are kept sorted by
/// where they begin along the track (Z), so a query looks only at the stretch of track it covers; the few
/// colliders that move with bodies, and static ones longer than <see cref="LongSpan"/> (the ground, rails),
/// are checked against every query.
/// </summary>
internal sealed class BroadPhase
{
    /// <summary>Static colliders longer than this along Z are checked against every query instead of swept.</summary>
    internal const float LongSpan = 16f;

    private Collider[] sorted = new Collider[64];
    // Each collider's start along Z, beside it so sorting and searching stay in one block of memory.
    private float[] keys = new float[64];
    private int count;
    private bool hasUnregistered;
    private readonly List<Collider> movers = new();
    private readonly List<Collider> longs = new();
    // The longest short collider along Z: how far back of a query a collider can begin and still reach into it.
    private float shortSpan;

    public int Count => count;

    public void Add(Collider collider)
    {
        if (count == sorted.Length)
        {
            Array.Resize(ref sorted, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        keys[count] = float.MaxValue; // at the end until its first refresh
        sorted[count++] = collider;
    }

    /// <summary>Dropped at the next refresh; until then it is skipped.</summary>
    public void Remove(Collider collider)
    {
        collider.Role = ColliderRole.Off;
        hasUnregistered = true;
    }

    public void Clear()
    {
        Array.Clear(sorted, 0, count);
        count = 0;
        hasUnregistered = false;
        movers.Clear();
        longs.Clear();
    }

    /// <summary>
    /// Takes every collider's shape for this step, files it, and hands the colliders that move with a body to
    /// that body's list (which the caller has cleared).
    /// </summary>
    public void Refresh()
    {
        DropUnregistered();
        movers.Clear();
        longs.Clear();
        shortSpan = 0f;
        for (int i = 0; i < count; i++)
        {
            var c = sorted[i];
            if (!c.Refresh())
            {
                c.Role = ColliderRole.Off;
                continue;
            }
            ref readonly var bounds = ref c.Shape.Bounds;
            keys[i] = bounds.Min.Z;
            float span = bounds.Max.Z - bounds.Min.Z;
            if (c.Body != null)
            {
                c.Role = ColliderRole.Mover;
                movers.Add(c);
                c.Body.Colliders.Add(c);
            }
            else if (span > LongSpan)
            {
                c.Role = ColliderRole.Long;
                longs.Add(c);
            }
            else
            {
                c.Role = ColliderRole.Short;
                if (span > shortSpan) shortSpan = span;
            }
        }
        SortByKey();
    }

    /// <summary>The live colliders whose bounds overlap <paramref name="box"/>, into <paramref name="results"/> (cleared first).</summary>
    public void Query(in Aabb box, List<Collider> results)
    {
        results.Clear();
        AddOverlapping(movers, box, results);
        AddOverlapping(longs, box, results);
        float reachBack = box.Min.Z - shortSpan;
        for (int i = FirstAfter(box.Max.Z) - 1; i >= 0; i--)
        {
            if (keys[i] < reachBack) break;
            var c = sorted[i];
            if (c.Role == ColliderRole.Short && c.Shape.Bounds.Overlaps(box)) results.Add(c);
        }
    }

    private static void AddOverlapping(List<Collider> list, in Aabb box, List<Collider> results)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Shape.Bounds.Overlaps(box)) results.Add(list[i]);
    }

    /// <summary>Index of the first collider whose key is past <paramref name="z"/>.</summary>
    private int FirstAfter(float z)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid] <= z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // Between steps only a few colliders move, so the order is nearly right and insertion sort is close to linear.
    private void SortByKey()
    {
        for (int i = 1; i < count; i++)
        {
            float key = keys[i];
            if (keys[i - 1] <= key) continue;
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                sorted[j + 1] = sorted[j];
                j--;
            }
            keys[j + 1] = key;
            sorted[j + 1] = c;
        }
    }

    public void DropUnregistered()
    {
        if (!hasUnregistered) return;
        hasUnregistered = false;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (!sorted[i].Registered) continue;
            keys[kept] = keys[i];
            sorted[kept++] = sorted[i];
        }
        Array.Clear(sorted, kept, count - kept);
        count = kept;
    }
}
