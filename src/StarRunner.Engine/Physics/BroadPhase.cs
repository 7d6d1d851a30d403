namespace StarRunner.Engine;

/// <summary>
/// Finds the colliders that may touch a box without testing all of them. Static colliders are kept sorted by
/// where they begin along the track (Z), so a query looks only at the stretch of track it covers; the few
/// colliders that move with bodies, and static ones longer than <see cref="LongSpan"/> (the ground, rails),
/// are checked against every query.
///
/// A step looks again only at the colliders that may have changed since the last: those whose object, or a
/// parent of it, has moved, turned, been scaled or moved under another parent, whose object has come alive or
/// gone, and those just added. The rest stand where they stood, so a track of thousands costs nothing to keep.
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
    private readonly List<Collider> changed = new();
    // Kept in the order of the sorted array as it stood before this step's sort, as a scan of it would find them.
    private readonly List<Collider> movers = new();
    private readonly List<Collider> longs = new();
    // The longest short collider along Z that has been filed: how far back of a query a collider can begin and
    // still reach into it. It never shrinks, which only makes a query look a little further back.
    private float shortSpan;
    // The first slot whose key changed this step: the sort starts there.
    private int firstChangedKey;

    public int Count => count;

    public void Add(Collider collider)
    {
        if (count == sorted.Length)
        {
            Array.Resize(ref sorted, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        keys[count] = float.MaxValue; // at the end until its first refresh
        collider.Slot = count;
        collider.Role = ColliderRole.Off;
        sorted[count++] = collider;
        MarkChanged(collider);
    }

    /// <summary>Dropped at the next refresh; until then it is skipped.</summary>
    public void Remove(Collider collider)
    {
        SetRole(collider, ColliderRole.Off);
        hasUnregistered = true;
    }

    /// <summary>The collider is to be looked at again in the next step.</summary>
    public void MarkChanged(Collider collider)
    {
        if (collider.Changed) return;
        collider.Changed = true;
        changed.Add(collider);
    }

    /// <summary>The object's own colliders are to be looked at again (it has come alive or gone).</summary>
    public void MarkOwn(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { Registered: true } c) MarkChanged(c);
    }

    /// <summary>Every collider on the transform's object and below it is to be looked at again (it has moved).</summary>
    public void MarkTree(Transform t)
    {
        MarkOwn(t.SceneObject);
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].CollidersBelow > 0) MarkTree(kids[i]);
    }

    public void Clear()
    {
        Array.Clear(sorted, 0, count);
        count = 0;
        hasUnregistered = false;
        changed.Clear();
        movers.Clear();
        longs.Clear();
        shortSpan = 0f;
    }

    /// <summary>
    /// Takes this step's shape of every collider that may have changed, files it, and hands the colliders that
    /// move with a body to that body's list (which the caller has cleared).
    /// </summary>
    public void Refresh()
    {
        DropUnregistered();
        firstChangedKey = count;
        for (int i = 0; i < changed.Count; i++)
        {
            var c = changed[i];
            c.Changed = false;
            if (c.Registered) File(c);
        }
        changed.Clear();
        // A body's colliders move with it each step, whether or not anything marked them.
        for (int i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            if (c.Role == ColliderRole.Mover) File(c);
        }
        BySlot(movers);
        BySlot(longs);
        for (int i = 0; i < movers.Count; i++) movers[i].Body!.Colliders.Add(movers[i]);
        if (firstChangedKey < count) SortByKey(firstChangedKey);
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

    /// <summary>Takes the collider's body and shape as they are now, and its place among the others.</summary>
    private void File(Collider c)
    {
        if (!c.Refresh())
        {
            SetRole(c, ColliderRole.Off);
            return;
        }
        ref readonly var bounds = ref c.Shape.Bounds;
        if (keys[c.Slot] != bounds.Min.Z)
        {
            keys[c.Slot] = bounds.Min.Z;
            firstChangedKey = Math.Min(firstChangedKey, c.Slot);
        }
        float span = bounds.Max.Z - bounds.Min.Z;
        if (c.Body != null) SetRole(c, ColliderRole.Mover);
        else if (span > LongSpan) SetRole(c, ColliderRole.Long);
        else
        {
            SetRole(c, ColliderRole.Short);
            if (span > shortSpan) shortSpan = span;
        }
    }

    private void SetRole(Collider c, ColliderRole role)
    {
        if (c.Role == role) return;
        if (c.Role == ColliderRole.Mover) movers.Remove(c);
        else if (c.Role == ColliderRole.Long) longs.Remove(c);
        c.Role = role;
        if (role == ColliderRole.Mover) movers.Add(c);
        else if (role == ColliderRole.Long) longs.Add(c);
    }

    private static void AddOverlapping(List<Collider> list, in Aabb box, List<Collider> results)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Shape.Bounds.Overlaps(box)) results.Add(list[i]);
    }

    /// <summary>A short list into the order of the colliders' slots (nearly in order already, so insertion sort).</summary>
    private static void BySlot(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Slot > c.Slot)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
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

    // Between steps only a few colliders move, so the order is nearly right and insertion sort is close to linear;
    // nothing before the first changed key can be out of order.
    private void SortByKey(int from)
    {
        for (int i = Math.Max(1, from); i < count; i++)
        {
            float key = keys[i];
            if (keys[i - 1] <= key) continue;
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                sorted[j + 1] = sorted[j];
                sorted[j + 1].Slot = j + 1;
                j--;
            }
            keys[j + 1] = key;
            sorted[j + 1] = c;
            c.Slot = j + 1;
        }
    }

    public void DropUnregistered()
    {
        if (!hasUnregistered) return;
        hasUnregistered = false;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = sorted[i];
            if (!c.Registered) continue;
            keys[kept] = keys[i];
            c.Slot = kept;
            sorted[kept++] = c;
        }
        Array.Clear(sorted, kept, count - kept);
        count = kept;
    }
}
