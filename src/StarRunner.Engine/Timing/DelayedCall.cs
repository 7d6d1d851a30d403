namespace StarRunner.Engine;

/// <summary>A behaviour's method to call once game time reaches <see cref="DueAt"/>.</summary>
internal struct DelayedCall
{
    public Behaviour Owner;
    public Action Method;
    public double DueAt;
    public long ScheduledFrame;
    public bool Done;
}
