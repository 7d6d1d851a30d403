using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>Hides a pickup's model when the hero enters its trigger volume, so a collected star is seen to go.</summary>
public sealed class HideOnPickup : Behaviour
{
    /// <summary>The visible part only: the trigger stays, so the hero's own contact rules are not affected.</summary>
    public SceneObject? model;

    protected override void OnOverlap(Collider other)
    {
        if (model == null) return;
        var body = other.AttachedBody;
        bool hero = other.SceneObject.Tag == Tags.Player || (body != null && body.SceneObject.Tag == Tags.Player);
        if (hero) model.SetActive(false);
    }
}
