using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// A clone of a pooled template together with how its template built it: every object of its tree (root
/// first, in creation order) with its name, tag, active flag, place and links, and a copy of every component's
/// fields. Removed, it waits in its template's pool; cloned again, it is put back as built and joins the scene
/// as a fresh clone would.
/// </summary>
internal sealed class PooledClone
{
    private readonly SceneObject[] members;
    private readonly Built[] built;
    private readonly Component[] components;
    private readonly object[] snapshots;

    private PooledClone(Template template, SceneObject[] members, Built[] built, Component[] components, object[] snapshots)
    {
        Template = template;
        this.members = members;
        this.built = built;
        this.components = components;
        this.snapshots = snapshots;
    }

    public Template Template { get; }

    public SceneObject Root => members[0];

    /// <summary>The objects of the tree, root first, in the order they were created.</summary>
    public IReadOnlyList<SceneObject> Members => members;

    /// <summary>
    /// Records a clone just built: <paramref name="created"/> from <paramref name="first"/> on are the objects its
    /// build made. Null when the build made objects outside the clone's tree, which a pool could not put back.
    /// </summary>
    public static PooledClone? Capture(Template template, IReadOnlyList<SceneObject> created, int first)
    {
        var root = created[first];
        var members = new SceneObject[created.Count - first];
        var built = new Built[members.Length];
        var components = new List<Component>();
        for (int i = 0; i < members.Length; i++)
        {
            var o = members[i] = created[first + i];
            if (!IsWithin(o, root)) return null;
            built[i] = new Built(o);
            components.AddRange(o.Components);
        }
        var snapshots = new object[components.Count];
        for (int k = 0; k < snapshots.Length; k++) snapshots[k] = FieldCopier.Snapshot(components[k]);
        return new PooledClone(template, members, built, components.ToArray(), snapshots);
    }

    /// <summary>
    /// True when the removed tree is still the one built: every object removed with it, under the same parent, with
    /// the same children and components. A tree that lost, gained or moved a part is not reused.
    /// </summary>
    public bool Intact
    {
        get
        {
            if (Root.Transform.Parent != null) return false;
            for (int i = 0; i < members.Length; i++)
            {
                var o = members[i];
                ref readonly var b = ref built[i];
                if (!o.IsRemoved || o.Transform.Parent != b.Parent || o.Transform.Children.Count != b.Children || o.Components.Count != b.Components)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Puts every object and component back as the build left it, ready to join the scene again.</summary>
    public void Restore()
    {
        for (int i = 0; i < members.Length; i++)
        {
            ref readonly var b = ref built[i];
            members[i].Revive(b.Name, b.Tag, b.ActiveSelf);
            members[i].Transform.Restore(b.Position, b.Rotation, b.Scale);
        }
        for (int k = 0; k < components.Length; k++) FieldCopier.Copy(snapshots[k], components[k]);
    }

    private static bool IsWithin(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t == root.Transform) return true;
        return false;
    }

    /// <summary>One object as its template built it.</summary>
    private readonly struct Built
    {
        public readonly string Name;
        public readonly string Tag;
        public readonly bool ActiveSelf;
        public readonly Vector3 Position;
        public readonly Quaternion Rotation;
        public readonly Vector3 Scale;
        public readonly Transform? Parent;
        public readonly int Children;
        public readonly int Components;

        public Built(SceneObject o)
        {
            var t = o.Transform;
            Name = o.Name;
            Tag = o.Tag;
            ActiveSelf = o.ActiveSelf;
            Position = t.LocalPosition;
            Rotation = t.LocalRotation;
            Scale = t.LocalScale;
            Parent = t.Parent;
            Children = t.Children.Count;
            Components = o.Components.Count;
        }
    }
}
