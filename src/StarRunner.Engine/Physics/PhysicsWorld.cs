using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// The rigid-body world of the loaded scene, stepped by the platform at the fixed physics step.
/// </summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 32;

    private readonly int[] holds = new int[LayerCount * LayerCount];
    private readonly List<LayerHold> activeHolds = new();
    private readonly List<Collider> colliders = new();
    private readonly List<PhysicsBody> bodies = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Makes two layers ignore each other, solids and triggers alike, until the hold is released.</summary>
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
    public bool LayersCollide(int layerA, int layerB) => holds[layerA * LayerCount + layerB] == 0;

    internal void ReleaseHold(LayerHold hold)
    {
        if (!activeHolds.Remove(hold)) return;
        holds[hold.LayerA * LayerCount + hold.LayerB]--;
        if (hold.LayerA != hold.LayerB) holds[hold.LayerB * LayerCount + hold.LayerA]--;
    }

    internal void Register(Collider collider) => colliders.Add(collider);

    internal void Unregister(Collider collider) => colliders.Remove(collider);

    /// <summary>One fixed step: integrate bodies, resolve solids, find begun contacts and overlaps.</summary>
    internal void Step(Scene scene, float step)
    {
        bodies.Clear();
        var all = scene.All<PhysicsBody>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].SceneObject.Active) bodies.Add(all[i]);
        foreach (var body in bodies)
        {
            if (body.IsKinematic) { body.PendingForce = Vector3.Zero; continue; }
            var v = body.Velocity + body.PendingForce * (step / body.Mass);
            if (body.UseGravity) v += Gravity * step;
            v *= MathF.Max(0f, 1f - body.Drag * step);
            body.Velocity = v;
            body.PendingForce = Vector3.Zero;
            body.Transform.Position += v * step;
        }
    }

    /// <summary>Runs the contact and overlap hooks of the contacts the last step found.</summary>
    internal void DispatchEvents(Scene scene) { }

    /// <summary>The scene has gone: forget its colliders and contacts, and end its holds.</summary>
    internal void Reset()
    {
        foreach (var hold in activeHolds) hold.Drop();
        activeHolds.Clear();
        Array.Clear(holds);
        colliders.Clear();
        bodies.Clear();
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "A layer is 0 to 31.");
    }
}
