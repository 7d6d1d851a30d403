using StarRunner.Engine;

namespace StarRunner.Game.Menus;

/// <summary>Sets running time back to normal when its scene is created, so a reload from the pause never stays frozen.</summary>
public sealed class awakee : Behaviour
{
    protected override void OnCreate() => Time.TimeScale = 1f;
}
