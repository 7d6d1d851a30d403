using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>
/// The left twin of <see cref="clicked"/>: its <see cref="left"/> is bound to the left steering button in the
/// scene, and steers the hero left one step per click once the hero has been found.
/// </summary>
public sealed class SteerLeftButton : Behaviour
{
    public SceneObject? player;
    public Movment? mov;

    protected override void OnStart() => StartSequence(LateStart());

    public void left()
    {
        if (mov == null) return;
        mov.left();
    }

    private IEnumerator<Wait> LateStart()
    {
        yield return Wait.Seconds(HeroLookup.UnderWay);
        player = HeroLookup.Hero(this);
        if (player == null) yield break;
        mov = player.Get<Movment>();
    }
}
