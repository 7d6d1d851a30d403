using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Options;

/// <summary>
/// Shows the player's options on OPTIONS' pages: each value on its label, the tab of the page shown lit. Written
/// again only when an option or the page changes, so an open screen makes no garbage.
/// </summary>
public sealed class OptionsLook : Behaviour
{
    public static readonly Colour TabOn = new(1f, 0.84f, 0.2f);
    public static readonly Colour TabOff = new(0.16f, 0.22f, 0.42f);

    /// <summary>A switch that is on: the green of the buttons that go on; off, the controls' blue.</summary>
    public static readonly Colour SwitchOn = new(0.16f, 0.62f, 0.32f);

    public OptionsMenu? menu;
    public KeyChooser? chooser;

    public Label? music;
    public Label? effects;
    public Label? fullscreen;
    public Label? scale;
    public Label? motion;
    public Label? pickups;

    /// <summary>The key chips by action: steer left, steer right, pause.</summary>
    public Label?[] keys = Array.Empty<Label?>();

    public Image?[] tabs = Array.Empty<Image?>();

    private static readonly string[] Percents = MakePercents();
    private int shownVersion = -1;
    private int shownPage = -1;
    private KeyAction? shownWaiting;

    protected override void OnEnable() => OnFrame();

    protected override void OnFrame()
    {
        var options = PlayerOptions;
        int page = menu?.page ?? 0;
        var waiting = chooser?.Waiting;
        if (options.Version == shownVersion && page == shownPage && waiting == shownWaiting) return;
        shownVersion = options.Version;
        shownPage = page;
        shownWaiting = waiting;

        Show(music, Percents[options.MusicVolume]);
        Show(effects, Percents[options.EffectsVolume]);
        Show(scale, Percents[options.UiScale]);
        Switch(fullscreen, options.Fullscreen);
        Switch(motion, options.ReducedMotion);
        Switch(pickups, options.ShapedPickups);
        for (int i = 0; i < keys.Length; i++)
        {
            var action = (KeyAction)i;
            Show(keys[i], waiting == action ? "?" : KeyLabels.Of(options.KeyFor(action)));
        }
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] is { } tab) tab.Colour = i == page ? TabOn : TabOff;
    }

    /// <summary>ON or OFF on the switch's label, and the switch (the label's button) lit while on.</summary>
    private static void Switch(Label? label, bool on)
    {
        Show(label, on ? "ON" : "OFF");
        if (label?.SceneObject.Get<Image>() is { } image) image.Colour = on ? SwitchOn : TabOff;
    }

    private static void Show(Label? label, string text)
    {
        if (label != null && !ReferenceEquals(label.Text, text)) label.Text = text;
    }

    private static string[] MakePercents()
    {
        var texts = new string[PlayerOptions.MaxUiScale + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i + "%";
        return texts;
    }
}
