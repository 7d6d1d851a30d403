using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests;

/// <summary>
/// A small run: a hero tagged "Player" (no gravity, so only the game's own pushes move it) and, unless left
/// out, the in-run display tagged "canvas" with <see cref="Score"/> and its labels, panel and markers.
/// Contacts and trigger entries are delivered straight to the hero's hooks; <c>more</c> adds to the scene.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public const float SideForce = 30f;
    public const float Mass = 2f;

    private int pieces;

    public RunFixture(bool withCanvas = true, float fast = -180f, float forwardForce = 0f, Action<SettingsStore>? seed = null,
        Action<Scene>? more = null)
    {
        var settings = SettingsStore.InMemory();
        seed?.Invoke(settings);
        H = new Harness(scene =>
        {
            BuildHero(scene, fast, forwardForce);
            if (withCanvas) BuildCanvas(scene);
            more?.Invoke(scene);
        }, settings);
    }

    public Harness H { get; }
    public SceneObject Hero { get; private set; } = null!;
    public Transform Model { get; private set; } = null!;
    public PhysicsBody Body { get; private set; } = null!;
    public AnimationController Anim { get; private set; } = null!;
    public Movment Mov { get; private set; } = null!;
    public collision Coll { get; private set; } = null!;
    public SceneObject? Canvas { get; private set; }
    public Score Score { get; private set; } = null!;

    /// <summary>The hero's heading in degrees, −180 to 180.</summary>
    public float Heading
    {
        get
        {
            float h = Model.EulerAngles.Y;
            return h > 180f ? h - 360f : h;
        }
    }

    /// <summary>
    /// A track object with this tag: solid, or a trigger volume. It is put far from everything, so a physics
    /// world never reports it by itself: only <see cref="Contact"/> and <see cref="Enter"/> do.
    /// </summary>
    public Collider Piece(string tag, bool trigger = false)
    {
        var o = H.Scene.Create("piece " + tag);
        o.Tag = tag;
        o.Transform.LocalPosition = new Vector3(-1000f, -1000f, -1000f - 10f * pieces++);
        return o.Add(new BoxCollider { IsTrigger = trigger, Layer = trigger ? CollisionLayers.Pickups : CollisionLayers.Blocks });
    }

    public void Contact(string tag) => H.Contact(Hero, Piece(tag));

    public void Enter(string tag) => H.Overlap(Hero, Piece(tag, trigger: true));

    /// <summary>Puts the hero at a distance along the track (the score is z / 20).</summary>
    public void PlaceAt(float z) => Hero.Transform.Position = new Vector3(7f, 0f, z);

    public void Dispose() => H.Dispose();

    private void BuildHero(Scene scene, float fast, float forwardForce)
    {
        var hero = HeroStandIn.Build(scene, new Movment { forwardforce = forwardForce, sideforce = SideForce, fast = fast }, Mass);
        Hero = hero.Object;
        Body = hero.Body!;
        Anim = hero.Anim!;
        Model = hero.Model!;
        Mov = hero.Mov!;
        Coll = hero.Coll;
    }

    private void BuildCanvas(Scene scene)
    {
        Canvas = scene.Create("canvas");
        Canvas.Tag = Tags.Canvas;
        Score = Canvas.Add(new Score { imagee = new[] { "pause", "play" } });
        Score.scoretext = Canvas.CreateChild("score").Add(new Label());
        Score.gwiazdkitext = Canvas.CreateChild("run stars").Add(new Label());
        Score.gwiazdkitext2 = Canvas.CreateChild("banked stars").Add(new Label());
        Score.HighScoreText = Canvas.CreateChild("best").Add(new Label());
        var pauseButton = Canvas.CreateChild("pause button");
        pauseButton.Add(new Image { Sprite = "pause" });
        Score.but = pauseButton.Add(new Button());
        Score.but.Clicked.Add(Score.pause);
        Score.pausepanel = Canvas.CreateChild("pause panel");
        Score.pausepanel.SetActive(false);
        Score.newbest = Canvas.CreateChild("new best");
        Score.newbest.SetActive(false);
        Score.newbest2 = Canvas.CreateChild("new best 2");
        Score.newbest2.SetActive(false);
    }
}
