using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Tests.Menus;

/// <summary>
/// A shop as the menu holds it: <see cref="CheckHero"/> on the shop's canvas (open), five hidden models on a
/// stand, five hidden pages, the name and state labels, the menu controller with its own five models and a
/// panel, and the prices of the fixed lock texts. The store is seeded before the first frame, as after a first
/// menu start (hero 1 chosen, "nrgracza" still absent), so what the shop writes shows.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public static readonly int[] Prices = { 2000, 5000, 500, 8000 };

    public ShopFixture(Action<SettingsStore>? seed = null, int position = 0)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("pierwszyraz", 1);
        settings.SetInt("nrpostaci", 1);
        seed?.Invoke(settings);
        H = new Harness(scene =>
        {
            var menuModels = scene.Create("menu models");
            var check = menuModels.Add(new checkMainHero { heroes = Hidden(menuModels, "menu model", 5) });
            Stand = scene.Create("stand");
            Models = Hidden(Stand, "shop model", 5);
            Canvas = scene.Create("shop canvas");
            Pages = Hidden(Canvas, "page", 5);
            Labels = new Label[5];
            for (int i = 0; i < 5; i++) Labels[i] = Pages[i].CreateChild("state " + i).Add(new Label());
            Panel = scene.Create("menu panel");
            Menu = scene.Create("menu").Add(new NextScene { can = Canvas, cylinder = Stand, check = check, Panel = new[] { Panel } });
            Shop = Canvas.Add(new CheckHero
            {
                canvass = Canvas,
                panel = Menu,
                nrbohatera = position,
                nrnapisu = position,
                bohater = Models,
                napis = Pages,
                cmk = check,
                cena = Prices,
                name = Canvas.CreateChild("name").Add(new Label("Robo-Runner")),
                napis2 = Labels,
            });
        }, settings);
        H.Step();
    }

    public Harness H { get; }
    public CheckHero Shop { get; private set; } = null!;
    public NextScene Menu { get; private set; } = null!;
    public SceneObject Canvas { get; private set; } = null!;
    public SceneObject Stand { get; private set; } = null!;
    public SceneObject Panel { get; private set; } = null!;
    public SceneObject[] Models { get; private set; } = null!;
    public SceneObject[] Pages { get; private set; } = null!;
    public Label[] Labels { get; private set; } = null!;

    public string[] LabelTexts => Labels.Select(l => l.Text).ToArray();

    public int[] ShownModels => Enumerable.Range(0, 5).Where(i => Models[i].ActiveSelf).ToArray();

    public int[] ShownPages => Enumerable.Range(0, 5).Where(i => Pages[i].ActiveSelf).ToArray();

    public int Balance => H.Settings.GetInt("lgwiazdek2", 0);

    public void Dispose() => H.Dispose();

    private static SceneObject[] Hidden(SceneObject parent, string name, int count)
    {
        var all = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            all[i] = parent.CreateChild(name + " " + i);
            all[i].SetActive(false);
        }
        return all;
    }
}
