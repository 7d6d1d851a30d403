using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Tests.Menus;

/// <summary>
/// A small menu: <see cref="NextScene"/> with stand-ins for the shop's canvas and stand, the chest's canvas
/// and panel, a closable panel, two menu panels, five hero models (hidden, as the scene starts them) and a
/// music source and mute button muted as the scene sets them (the constructor's <c>sceneMuted</c>), with a
/// colour no rule ever writes.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public static readonly Colour SceneColour = new(0.2f, 0.3f, 0.4f, 0.5f);

    public static readonly AnimationGraph ChestGraph = new AnimationGraph("down")
        .State("up")
        .OnBool("down", "up", MenuAnimation.ChestUp, value: true)
        .OnBool("up", "down", MenuAnimation.ChestUp, value: false);

    public MenuFixture(Action<SettingsStore>? seed = null, bool sceneMuted = false)
    {
        var settings = SettingsStore.InMemory();
        seed?.Invoke(settings);
        H = new Harness(scene =>
        {
            Shop = Hidden(scene, "shop canvas");
            Stand = Hidden(scene, "shop stand");
            Chest = Hidden(scene, "chest canvas");
            ChestPanel = Chest.CreateChild("chest panel").Add(new AnimationController(ChestGraph));
            Closable = scene.Create("closable");
            Panels = new[] { scene.Create("panel 1"), scene.Create("panel 2") };

            var holder = scene.Create("models");
            Models = new SceneObject[5];
            for (int i = 0; i < Models.Length; i++) Models[i] = Hidden(scene, "model " + i, holder);
            Check = holder.Add(new checkMainHero { heroes = Models });

            var music = scene.Create("music").Add(new AudioSource { Mute = sceneMuted });
            var button = scene.Create("mute button").Add(new Image { Colour = SceneColour });
            Menu = scene.Create("menu").Add(new NextScene
            {
                can = Shop,
                scan = Chest,
                anim2 = ChestPanel,
                activecan = Closable,
                Panel = Panels,
                cylinder = Stand,
                check = Check,
                aud = music,
                butt = button,
                mutee = sceneMuted,
            });
        }, settings);
        H.Step();
    }

    public Harness H { get; }
    public NextScene Menu { get; private set; } = null!;
    public checkMainHero Check { get; private set; } = null!;
    public SceneObject Shop { get; private set; } = null!;
    public SceneObject Stand { get; private set; } = null!;
    public SceneObject Chest { get; private set; } = null!;
    public AnimationController ChestPanel { get; private set; } = null!;
    public SceneObject Closable { get; private set; } = null!;
    public SceneObject[] Panels { get; private set; } = null!;
    public SceneObject[] Models { get; private set; } = null!;

    /// <summary>Indices of the models shown.</summary>
    public int[] Shown => Enumerable.Range(0, Models.Length).Where(i => Models[i].Active).ToArray();

    public void Dispose() => H.Dispose();

    private static SceneObject Hidden(Scene scene, string name, SceneObject? parent = null)
    {
        var o = parent == null ? scene.Create(name) : parent.CreateChild(name);
        o.SetActive(false);
        return o;
    }
}
