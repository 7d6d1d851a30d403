namespace StarRunner.Engine;

/// <summary>
/// Remembers which pairs of colliders touched in the last step, so a contact or an overlap is reported once
/// when it begins and not again while it lasts. A pair that is not touched in a step (apart, held apart,
/// inactive, removed) is forgotten, and touching again later is a new begin.
/// </summary>
internal sealed class PairTracker
{
    private HashSet<long> previous = new();
    private HashSet<long> current = new();
    private readonly List<PairEvent> begun = new();

    /// <summary>Notes that the pair touches in this step.</summary>
    public void Touch(Collider a, Collider b, Hook hook)
    {
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (current.Add(key) && !previous.Contains(key)) begun.Add(new PairEvent(a, b, hook));
    }

    public void EndStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Runs the hooks of the pairs that began: on both sides, and on each side's body object too.</summary>
    public void Dispatch(Scene scene)
    {
        // Hooks may clone, remove or deactivate objects; none of that touches this list.
        for (int i = 0; i < begun.Count; i++)
        {
            var e = begun[i];
            Notify(scene, e.A, e.B, e.Hook);
            Notify(scene, e.B, e.A, e.Hook);
        }
        begun.Clear();
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        begun.Clear();
    }

    private static void Notify(Scene scene, Collider self, Collider other, Hook hook)
    {
        // An object deactivated by an earlier hook of this step hears nothing more.
        var target = self.SceneObject;
        if (target.Active) scene.NotifyBehaviours(target, hook, other);
        var bodyObject = self.Body?.SceneObject;
        if (bodyObject != null && bodyObject != target && bodyObject.Active) scene.NotifyBehaviours(bodyObject, hook, other);
    }
}
