using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Physics;

/// <summary>Writes down the contact and overlap hooks its object receives, by the other object's name.</summary>
internal sealed class HitLog : Behaviour
{
    public List<string> Contacts { get; } = new();
    public List<string> Overlaps { get; } = new();

    /// <summary>Where this object was at each contact begin.</summary>
    public List<Vector3> ContactPositions { get; } = new();

    public Action<HitLog, Collider>? OnContactDo { get; init; }
    public Action<HitLog, Collider>? OnOverlapDo { get; init; }

    public int ContactsWith(string name) => Contacts.Count(n => n == name);
    public int OverlapsWith(string name) => Overlaps.Count(n => n == name);

    protected override void OnContact(Collider other)
    {
        Contacts.Add(other.SceneObject.Name);
        ContactPositions.Add(Transform.Position);
        OnContactDo?.Invoke(this, other);
    }

    protected override void OnOverlap(Collider other)
    {
        Overlaps.Add(other.SceneObject.Name);
        OnOverlapDo?.Invoke(this, other);
    }

    // The protected helpers, for hooks written in the tests.
    public SceneObject CloneAt(Template t, Vector3 at) => Clone(t, at, Quaternion.Identity);
    public void RemoveNow(SceneObject o) => Remove(o);
    public PhysicsWorld World => Physics;
}
