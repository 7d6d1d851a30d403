using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// The rigid-body world of the loaded scene, stepped by the platform at the fixed physics step. Each step:
/// bodies gain their forces, gravity and drag; dynamic bodies move and are stopped by solids (kinematic bodies,
/// other bodies and colliders without a body all stand still for them); then the contacts and trigger
/// overlaps that began are reported, once each, to the behaviours on both sides, and to a body's object too
/// when the collider sits on a child of it. Only pairs with a body on at least one side are looked at.
/// Bodies and colliders on inactive or removed objects take no part.
/// </summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly int[] holds = new int[LayerCount * LayerCount];
    private readonly List<LayerHold> activeHolds = new();
    private readonly List<PhysicsBody> bodies = new();
    private readonly BroadPhase broad = new();
    private readonly PairTracker pairs = new();
    private readonly BodyMotion motion;
    private readonly ContactFinder contacts;
    private int lastId;

    public PhysicsWorld()
    {
        var around = new Surroundings(this, broad, pairs);
        motion = new BodyMotion(around);
        contacts = new ContactFinder(around);
    }

    /// <summary>The scene may change it; it goes back to <see cref="DefaultGravity"/> when the scene unloads.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>
    /// Makes two layers ignore each other, solids and triggers alike, until the hold is released. Holds are
    /// counted: the layers collide again only when every hold on the pair has been released. While held,
    /// what the two layers touched is forgotten, so letting go while they overlap reports a new begin.
    /// </summary>
    public LayerHold HoldLayersApart(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        var hold = new LayerHold(this, layerA, layerB);
        activeHolds.Add(hold);
        holds[layerA * LayerCount + layerB]++;
        if (layerA != layerB) holds[layerB * LayerCount + layerA]++;
        return hold;
    }

    /// <summary>False while any hold keeps the two layers apart.</summary>
    public bool LayersCollide(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return Collide(layerA, layerB);
    }

    internal bool Collide(int layerA, int layerB) => holds[layerA * LayerCount + layerB] == 0;

    internal void ReleaseHold(LayerHold hold)
    {
        if (!activeHolds.Remove(hold)) return;
        holds[hold.LayerA * LayerCount + hold.LayerB]--;
        if (hold.LayerA != hold.LayerB) holds[hold.LayerB * LayerCount + hold.LayerA]--;
    }

    internal void Register(Collider collider)
    {
        collider.Id = ++lastId;
        collider.Registered = true;
        collider.Transform.CountColliders(1);
        broad.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.Registered) return;
        collider.Registered = false;
        collider.Transform.CountColliders(-1);
        broad.Remove(collider);
    }

    /// <summary>A transform with colliders on or below it has moved, turned, been scaled or reparented.</summary>
    internal void Moved(Transform t) => broad.MarkTree(t);

    /// <summary>An object has come alive or gone: its own colliders join or leave the next step.</summary>
    internal void ActivityChanged(SceneObject o) => broad.MarkOwn(o);

    internal void MarkChanged(Collider collider) => broad.MarkChanged(collider);

    /// <summary>Lets go of unregistered colliders at once rather than at the next step, so one can register afresh.</summary>
    internal void DropUnregistered() => broad.DropUnregistered();

    /// <summary>How many colliders the broad phase holds, unregistered ones not yet dropped included (for tests).</summary>
    internal int Filed => broad.Count;

    /// <summary>One fixed step: integrate bodies, move and resolve them, find the contacts and overlaps that began.</summary>
    internal void Step(Scene scene, float step)
    {
        // Nothing below calls game code, so the lists cannot change under it.
        bodies.Clear();
        var all = scene.Live<PhysicsBody>();
        for (int i = 0; i < all.Count; i++)
        {
            var body = all[i];
            body.Colliders.Clear();
            if (body.SceneObject.Active) bodies.Add(body);
            else body.PendingForce = Vector3.Zero;
        }
        broad.Refresh();

        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic) body.PendingForce = Vector3.Zero;
            else BodyMotion.Integrate(body, Gravity, step);
        }
        for (int i = 0; i < bodies.Count; i++)
            if (!bodies[i].IsKinematic) motion.Move(bodies[i], step);
        for (int i = 0; i < bodies.Count; i++)
            contacts.Find(bodies[i]);
        pairs.EndStep();
    }

    /// <summary>Runs the contact and overlap hooks of the contacts the last step found.</summary>
    internal void DispatchEvents(Scene scene) => pairs.Dispatch(scene);

    /// <summary>The scene has gone: forget its colliders and contacts, end its holds, restore gravity.</summary>
    internal void Reset()
    {
        foreach (var hold in activeHolds) hold.Drop();
        activeHolds.Clear();
        Array.Clear(holds);
        broad.Clear();
        pairs.Clear();
        bodies.Clear();
        Gravity = DefaultGravity;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
    }
}
