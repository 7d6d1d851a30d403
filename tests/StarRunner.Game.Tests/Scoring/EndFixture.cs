using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.Scoring;

/// <summary>
/// A small run (see <see cref="RunFixture"/>) with the run's end: <see cref="activeself"/> on an object of its
/// own, a hidden death panel, the in-run display as <c>panel2</c>, and a music source and mute button muted as
/// the scene sets them (the constructor's <c>sceneMuted</c>), with a colour no rule ever writes.
/// </summary>
internal sealed class EndFixture : IDisposable
{
    public static readonly Colour SceneColour = new(0.2f, 0.3f, 0.4f, 0.5f);

    public EndFixture(Action<SettingsStore>? seed = null, bool sceneMuted = false, float forwardForce = 0f)
    {
        Run = new RunFixture(forwardForce: forwardForce, seed: seed, more: scene =>
        {
            var holder = scene.Create("end");
            Panel = holder.CreateChild("death panel");
            Panel.SetActive(false);
            Music = scene.Create("music").Add(new AudioSource { Mute = sceneMuted });
            Button = scene.Create("mute button").Add(new Image { Colour = SceneColour });
            End = holder.Add(new activeself
            {
                panel = Panel,
                panel2 = scene.Find("canvas"),
                aud = Music,
                butt = Button,
                mutee = sceneMuted,
            });
        });
    }

    public RunFixture Run { get; }
    public Harness H => Run.H;
    public activeself End { get; private set; } = null!;
    public SceneObject Panel { get; private set; } = null!;
    public AudioSource Music { get; private set; } = null!;
    public Image Button { get; private set; } = null!;

    public bool LayersApart => !H.Platform.Physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.Blocks);

    public bool SpikedApart => !H.Platform.Physics.LayersCollide(CollisionLayers.Hero, CollisionLayers.HardBlocks);

    /// <summary>Past the half second after which the end takes the hero.</summary>
    public void TakeHero() => H.StepSeconds(0.55f, 0.05f);

    public void Crash() => Run.Contact("kloc");

    public void Dispose() => Run.Dispose();
}
