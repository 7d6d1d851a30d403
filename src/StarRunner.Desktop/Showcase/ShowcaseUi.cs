/*
 * Builds the showcase's canvas in one pass, from the title at the top to the icon buttons at the
 * bottom. The ShowcaseControls behaviour is added first because the buttons' click handlers are
 * its methods; the labels, icons and ad button it updates are assigned to it as they are made.
 * Element creates each child with its layout, and Text and IconButton build on it.
 */
using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>The showcase's canvas: a title, a counter, a status line, a row of icon buttons, a text button and every sprite.</summary>
public static class ShowcaseUi
{
    /// <summary>
    /// The order here is the order from left to right in the gallery, and each name also names its
    /// scene object.
    /// </summary>
    private static readonly string[] Sprites =
    {
        "pause", "play", "star", "shield", "arrow-left", "arrow-right", "sound-on", "sound-off", "close", "restart",
        "video", "trophy", "circle",
    };

    public static void Build(Scene scene, ShowcaseParts world, string otherScene)
    {
        var canvasObject = scene.Create("Canvas");
        canvasObject.Add(new Canvas());
        // The widget properties are still null at this point; OnStart uses SoundIcon, so Build has
        // to fill them in before the behaviour starts.
        var controls = canvasObject.Add(new ShowcaseControls
        {
            Music = world.Music,
            Effects = world.Effects,
            Sun = world.Sun,
            OtherScene = otherScene,
        });

        // Offsets from the top edge are negative to go down, while those anchored at the bottom
        // are positive to go up.
        Text(scene, canvasObject, "Title", "Star Runner", Top(new Vector2(0, -70), new Vector2(1000, 130)), 104f);
        Text(scene, canvasObject, "Subtitle", "Showcase · steer with A/D or tap a side", Top(new Vector2(0, -190), new Vector2(1000, 60)), 40f);

        var gallery = Element(scene, canvasObject, "Gallery", Top(new Vector2(0, -290), new Vector2(1040, 104)));
        gallery.Add(new Image { Colour = new Colour(0.05f, 0.08f, 0.16f, 0.45f), Roundness = 0.5f });
        for (int i = 0; i < Sprites.Length; i++)
        {
            // Icons step by 77.5, so the thirteen run from 26 to 956 in a bar 1040 wide; a
            // fourteenth would start at 1033.5 and not fit.
            var icon = Element(scene, gallery, Sprites[i],
                RectLayout.At(new Vector2(0, 0.5f), new Vector2(26 + i * 77.5f, 0), new Vector2(70, 70)));
            icon.Add(new Image { Colour = Colour.Clear, Sprite = Sprites[i] });
        }

        var starIcon = Element(scene, canvasObject, "Distance icon", RectLayout.At(new Vector2(0, 1), new Vector2(40, -380), new Vector2(90, 90)));
        starIcon.Add(new Image { Colour = Colour.Clear, Sprite = "star" });
        // The "0" stands only until OnFrame writes the running distance over it.
        controls.Distance = Text(scene, canvasObject, "Distance", "0",
            RectLayout.At(new Vector2(0, 1), new Vector2(145, -380), new Vector2(500, 90)), 72f, TextAlign.Left);

        controls.Status = Text(scene, canvasObject, "Status", "Ready",
            RectLayout.At(new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(1000, 70)), 46f);
        controls.Status.Colour = new Colour(1f, 0.95f, 0.75f);

        var wide = Element(scene, canvasObject, "Switch", RectLayout.At(new Vector2(0.5f, 0), new Vector2(0, 400), new Vector2(560, 116)));
        wide.Add(new Image { Colour = Colour.White, Roundness = 0.5f });
        wide.Add(new Button()).Clicked.Add(controls.SwitchScene);
        // The label is chosen from the same name that SwitchScene loads, so the two agree. The 300
        // is plain text and must be changed along with ShowcaseScenes.CrowdSize.
        var wideText = Text(scene, wide, "Switch label", otherScene == ShowcaseScenes.Name ? "Back to showcase" : "Crowd of 300",
            RectLayout.Fill(), 48f);
        // Dark, unoutlined text, because this button is white.
        wideText.Colour = new Colour(0.12f, 0.16f, 0.3f);
        wideText.Outline = false;

        controls.PauseIcon = IconButton(scene, canvasObject, "Pause", "pause", new Colour(0.18f, 0.5f, 0.95f), -2, controls.TogglePause);
        // The sprite given here is only a first value; OnStart replaces it to match the saved
        // mute.
        controls.SoundIcon = IconButton(scene, canvasObject, "Sound", "sound-on", new Colour(0.25f, 0.72f, 0.4f), -1, controls.ToggleSound);
        var ad = IconButton(scene, canvasObject, "Video", "video", new Colour(0.96f, 0.55f, 0.14f), 0, controls.ShowAd);
        // IconButton returns the image, so the button is fetched from the same object; OnFrame
        // enables it only while an ad is ready.
        controls.AdButton = ad.SceneObject.Get<Button>();
        IconButton(scene, canvasObject, "Fade", "star", new Colour(0.56f, 0.36f, 0.9f), 1, controls.FadeSky);
        IconButton(scene, canvasObject, "Reload", "restart", new Colour(0.9f, 0.3f, 0.36f), 2, controls.Reload);
    }

    /// <summary>
    /// Slots count from the middle, 195 apart: -2 lies at -390 and 2 at 390, and buttons 160 wide
    /// leave gaps of 35. The image is returned so that the caller can change its sprite later.
    /// </summary>
    private static Image IconButton(Scene scene, SceneObject canvas, string name, string sprite, Colour colour, int slot, Action onClick)
    {
        var o = Element(scene, canvas, name, RectLayout.At(new Vector2(0.5f, 0), new Vector2(slot * 195f, 150), new Vector2(160, 160)));
        var image = o.Add(new Image { Colour = colour, Sprite = sprite, Roundness = 0.5f });
        o.Add(new Button()).Clicked.Add(onClick);
        return image;
    }

    private static RectLayout Top(Vector2 position, Vector2 size) => RectLayout.At(new Vector2(0.5f, 1f), position, size);

    /// <summary>
    /// Parents the object at creation and adds the layout before the caller adds anything to draw.
    /// </summary>
    private static SceneObject Element(Scene scene, SceneObject parent, string name, RectLayout layout)
    {
        var o = scene.Create(name, parent.Transform);
        o.Add(layout);
        return o;
    }

    /// <summary>
    /// Returns the label so that callers can restyle it or hand it to the controls.
    /// </summary>
    private static Label Text(Scene scene, SceneObject parent, string name, string text, RectLayout layout, float size,
        TextAlign align = TextAlign.Centre)
    {
        var o = Element(scene, parent, name, layout);
        return o.Add(new Label(text) { FontSize = size, Align = align });
    }
}
