namespace StarRunner.Engine;

/// <summary>
/// One holder's request that two collision layers ignore each other. The layers collide again only when every
/// hold on the pair has been released, so the armour and the revive protection cannot cut each other short.
/// Releasing twice does nothing.
/// </summary>
public sealed class LayerHold
{
    private readonly PhysicsWorld world;

    internal LayerHold(PhysicsWorld world, int layerA, int layerB)
    {
        this.world = world;
        LayerA = layerA;
        LayerB = layerB;
    }

    public int LayerA { get; }
    public int LayerB { get; }

    public bool IsHeld { get; private set; } = true;

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        world.ReleaseHold(this);
    }

    internal void Drop() => IsHeld = false;
}
