using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Options;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// OPTIONS, over the menu or the pause panel: a dark panel with four tabs (SOUND, DISPLAY, CONTROLS, COMFORT),
/// a page of rows under them (a name on the left, its control on the right: − value +, a switch, or a key between
/// two arrows), the line that says what changed, and how to move about it. The same in both arrangements, drawn
/// smaller where the window is short.
/// </summary>
internal static class OptionsScreen
{
    /// <summary>Above every other canvas of the menu and the run, beneath the loading screen.</summary>
    public const int SortOrder = 30;

    private static readonly Vector2 PanelSize = new(960f, 1240f);
    private static readonly Colour Backdrop = new(0.02f, 0.03f, 0.08f, 0.55f);
    /// <summary>Opaque: the menu's own words must not show through the options'.</summary>
    private static readonly Colour Card = new(0.07f, 0.10f, 0.21f, 1f);
    private static readonly Colour Control = OptionsLook.TabOff;
    private static readonly Colour Chip = new(0.02f, 0.04f, 0.1f, 0.6f);

    private const float FirstRow = -330f;
    private const float RowStep = 150f;
    private const float Inset = 50f;
    private static readonly Vector2 Small = new(100f, 100f);
    /// <summary>A row's control, from the left of its − to the right of its +.</summary>
    private const float ControlWidth = 400f;

    private static readonly string[] TabWords = { "SOUND", "DISPLAY", "CONTROLS", "COMFORT" };

    public static OptionsMenu Build(Scene scene, AudioSource? music)
    {
        var canvasObject = scene.Create("options canvas");
        Ui.DisplayCanvas(canvasObject, SortOrder);
        // Dims and stills what is beneath: it takes the pointer, so nothing under it is pressed through it.
        canvasObject.CreateChild("options backdrop").Add(RectLayout.Fill()).SceneObject.Add(new Image { Colour = Backdrop, Roundness = 0f, Covers = true });

        var panelImage = Ui.Image(canvasObject, "options panel", Ui.Centre, Vector2.Zero, PanelSize, null, Card).Panel().Wide(Ui.Centre, Vector2.Zero);
        panelImage.Roundness = 0.06f;
        var panel = panelImage.SceneObject;

        var title = Ui.Label(panel, "options title", Ui.TopCentre, new Vector2(0f, -60f), new Vector2(600f, 110f), "OPTIONS", 90f);
        title.Colour = Ui.Gold;
        var close = Ui.Button(panel, "options close button", Ui.TopRight, new Vector2(-24f, -24f), new Vector2(100f, 100f), "close", Ui.SoftWhite);

        var menu = canvasObject.Add(new OptionsMenu { canvas = canvasObject, music = music });
        var chooser = canvasObject.Add(new KeyChooser { menu = menu });
        menu.chooser = chooser;
        menu.sample = canvasObject.Add(new AudioSource());
        close.Clicked.Add(menu.back);

        var look = canvasObject.Add(new OptionsLook { menu = menu, chooser = chooser });
        Action[] tabOperations = { menu.soundTab, menu.displayTab, menu.controlsTab, menu.comfortTab };
        var tabs = new Button[OptionsMenu.Pages];
        var tabImages = new Image[OptionsMenu.Pages];
        for (int i = 0; i < tabs.Length; i++)
        {
            float x = (i - 1.5f) * 230f;
            tabs[i] = Ui.TextButton(panel, "options tab " + TabWords[i].ToLowerInvariant(), Ui.TopCentre, new Vector2(x, -185f), new Vector2(214f, 104f), TabWords[i], 36f, OptionsLook.TabOff);
            tabs[i].Clicked.Add(tabOperations[i]);
            tabImages[i] = tabs[i].SceneObject.Get<Image>()!;
        }
        menu.tabs = tabs;
        look.tabs = tabImages;

        var pages = new SceneObject[OptionsMenu.Pages];
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i] = panel.CreateChild("options page " + TabWords[i].ToLowerInvariant());
            pages[i].Add(RectLayout.Fill());
        }
        menu.pages = pages;

        look.music = Stepper(pages[0], 0, "MUSIC", menu.musicDown, menu.musicUp);
        look.effects = Stepper(pages[0], 1, "EFFECTS", menu.effectsDown, menu.effectsUp);

        look.fullscreen = Switch(pages[1], 0, "FULLSCREEN", menu.fullscreen);
        look.scale = Stepper(pages[1], 1, "UI SCALE", menu.scaleDown, menu.scaleUp);

        look.keys = new[]
        {
            KeyRow(pages[2], 0, KeyAction.SteerLeft, menu.leftPrevious, menu.leftKey, menu.leftNext),
            KeyRow(pages[2], 1, KeyAction.SteerRight, menu.rightPrevious, menu.rightKey, menu.rightNext),
            KeyRow(pages[2], 2, KeyAction.Pause, menu.pausePrevious, menu.pauseKey, menu.pauseNext),
        };
        Ui.TextButton(pages[2], "options reset keys", Ui.TopCentre, new Vector2(0f, Row(3)), new Vector2(440f, 100f), "RESET KEYS", 44f, Control)
            .Clicked.Add(menu.resetKeys);
        Ui.Label(pages[2], "options keys note", Ui.TopCentre, new Vector2(0f, Row(3) - 120f), new Vector2(860f, 60f),
            "Esc and the arrows always work too", 36f).Colour = Ui.SoftWhite;

        look.motion = Switch(pages[3], 0, "REDUCED MOTION", menu.reducedMotion);
        look.pickups = Switch(pages[3], 1, "COLOUR-SAFE PICKUPS", menu.shapedPickups);

        var message = Ui.Label(panel, "options message", Ui.BottomCentre, new Vector2(0f, 170f), new Vector2(880f, 90f), "", 38f);
        message.Colour = Ui.Gold;
        menu.message = message;
        Ui.Label(panel, "options help", Ui.BottomCentre, new Vector2(0f, 95f), new Vector2(880f, 56f),
            "Arrows or d-pad move, Enter or A press", 36f).Colour = Ui.SoftWhite;
        Ui.Label(panel, "options help back", Ui.BottomCentre, new Vector2(0f, 40f), new Vector2(880f, 56f),
            "Esc or B goes back", 36f).Colour = Ui.SoftWhite;

        panel.Add(new SlideIn { panel = panel.Get<RectLayout>() });
        canvasObject.SetActive(false);
        return menu;
    }

    private static float Row(int row) => FirstRow - row * RowStep;

    private static void Name(SceneObject page, int row, string name) =>
        Ui.Label(page, "options " + name.ToLowerInvariant(), Ui.TopLeft, new Vector2(Inset, Row(row)), new Vector2(PanelSize.X - 2f * Inset - ControlWidth - 20f, 100f), name, 42f, TextAlign.Left);

    /// <summary>A row of − value +; the value's label is returned.</summary>
    private static Label Stepper(SceneObject page, int row, string name, Action down, Action up)
    {
        Name(page, row, name);
        string id = "options " + name.ToLowerInvariant();
        var less = Ui.TextButton(page, id + " down", Ui.TopRight, new Vector2(-Inset - 300f, Row(row)), Small, "−", 64f, Control);
        less.Clicked.Add(down);
        var value = Ui.Image(page, id + " chip", Ui.TopRight, new Vector2(-Inset - 110f, Row(row)), new Vector2(180f, 100f), null, Chip);
        value.Roundness = 0.5f;
        var label = Ui.Label(value.SceneObject, id + " value", Ui.Centre, Vector2.Zero, new Vector2(170f, 90f), "", 46f);
        label.Shrinks = true;
        var more = Ui.TextButton(page, id + " up", Ui.TopRight, new Vector2(-Inset, Row(row)), Small, "+", 64f, Control);
        more.Clicked.Add(up);
        return label;
    }

    /// <summary>A row with an ON / OFF switch; the switch's label is returned.</summary>
    private static Label Switch(SceneObject page, int row, string name, Action flip)
    {
        Name(page, row, name);
        // As wide as a stepper's three parts, so the focus goes up and down the column through both.
        var button = Ui.TextButton(page, "options " + name.ToLowerInvariant() + " switch", Ui.TopRight, new Vector2(-Inset, Row(row)), new Vector2(ControlWidth, 100f), "OFF", 48f, OptionsLook.TabOff);
        button.Clicked.Add(flip);
        return button.SceneObject.Get<Label>()!;
    }

    /// <summary>A row with the action's key between two arrows (the keys before and after it); the key's label is returned.</summary>
    private static Label KeyRow(SceneObject page, int row, KeyAction action, Action previous, Action choose, Action next)
    {
        string name = OptionsWords.Name(action);
        Name(page, row, name);
        string id = "options " + name.ToLowerInvariant();
        Ui.Button(page, id + " previous", Ui.TopRight, new Vector2(-Inset - 300f, Row(row)), Small, "arrow-left", Control).Clicked.Add(previous);
        var key = Ui.TextButton(page, id + " key", Ui.TopRight, new Vector2(-Inset - 110f, Row(row)), new Vector2(180f, 100f), "", 50f, Chip);
        key.Clicked.Add(choose);
        Ui.Button(page, id + " next", Ui.TopRight, new Vector2(-Inset, Row(row)), Small, "arrow-right", Control).Clicked.Add(next);
        var label = key.SceneObject.Get<Label>()!;
        label.Shrinks = true;
        return label;
    }
}
