using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>Shows its object only in a run played for show, on a sandbox of the settings (the menu's demo): the DEMO badge.</summary>
public sealed class ShownInDemo : Behaviour
{
    protected override void OnCreate() => SceneObject.SetActive(Settings.InSandbox);
}
