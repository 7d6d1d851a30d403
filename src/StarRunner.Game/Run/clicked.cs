using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>The on-screen button that steers the hero right, one step per click.</summary>
public sealed class clicked : Behaviour
{
    /// <summary>The right arrow's button, whose click steers.</summary>
    public Button? right;
    public SceneObject? player;
    public Movment? mov;

    private bool wired;

    protected override void OnStart() => StartSequence(LateStart());

    protected override void OnFrame()
    {
        if (wired) return;
        if (right == null) return;
        right.Clicked.Add(TaskOnClick);
        wired = true;
    }

    public void TaskOnClick()
    {
        Log.Info("Button clicked = ");
        if (mov == null) return;
        mov.right();
    }

    private IEnumerator<Wait> LateStart()
    {
        yield return Wait.Seconds(HeroLookup.UnderWay);
        player = HeroLookup.Hero(this);
        if (player == null) yield break;
        mov = player.Get<Movment>();
    }
}
