using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// The menu's tip, once closed with its ✕, stays closed on later launches: the player's options keep that it was
/// closed (<see cref="PlayerOptions.MenuTipClosed"/>), not the saved progress.
/// </summary>
public sealed class TipKeptClosed : Behaviour
{
    public SceneObject? tip;

    protected override void OnStart()
    {
        if (PlayerOptions.MenuTipClosed) tip?.SetActive(false);
    }

    /// <summary>Bound to the tip's ✕, beside the menu's own operation that hides it.</summary>
    public void Closed() => PlayerOptions.MenuTipClosed = true;
}
