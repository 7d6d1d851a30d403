using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Scoring;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The reward chest over the menu: a card that slides up over a dimmed menu when the chest is raised, with the
/// chest, the rolling number, the message, the banked stars, the button that asks for a video and a close
/// button. The canvas stays up once shown; only the card is lowered, so a roll in progress finishes.
/// </summary>
internal static class RewardChest
{
    /// <summary>Above the menu and the shop, beneath the loading screen.</summary>
    public const int SortOrder = 10;

    /// <summary>
    /// A chest pays 50 to 150 stars, about what a good run collects: one that reaches a score of about 500 (the
    /// second phase, some 100 s) picks up 70 to 135 taking the stars on its way. Worth a video, and Killer at 500
    /// is still five good runs or chests away.
    /// </summary>
    public const int MinCoins = 50;
    public const int MaxCoins = 151;

    public static readonly AnimationGraph Graph = new AnimationGraph(Lowered)
        .State(Raised)
        .OnBool(Lowered, Raised, MenuAnimation.ChestUp, value: true)
        .OnBool(Raised, Lowered, MenuAnimation.ChestUp, value: false);

    private const string Lowered = "Lowered";
    private const string Raised = "Raised";

    private static readonly Vector2 CardRaised = new(0f, 20f);
    /// <summary>Lowered, the card is this far below, out of the window in either arrangement.</summary>
    private static readonly Vector2 CardLowered = new(0f, -1720f);
    private static readonly Colour Backdrop = new(0.02f, 0.03f, 0.08f, 0f);
    /// <summary>Nearly opaque: the menu's own words must not show through the chest's.</summary>
    private static readonly Colour Card = new(0.07f, 0.10f, 0.21f, 0.97f);
    private static readonly Colour Faint = new(1f, 1f, 1f, 0.75f);
    private static readonly Colour Chip = new(0.02f, 0.04f, 0.1f, 0.5f);

    public static RandomCoin Build(Scene scene, NextScene menu)
    {
        var canvasObject = scene.Create("chest canvas");
        Ui.DisplayCanvas(canvasObject, SortOrder);
        var anim = canvasObject.Add(new AnimationController(Graph));

        var content = canvasObject.CreateChild("chest panel");
        content.Add(RectLayout.Fill());
        var backdrop = content.Add(new Image { Colour = Backdrop, Roundness = 0f, Covers = true });

        var card = Ui.Image(content, "chest card", Ui.Centre, CardRaised, new Vector2(900f, 1300f), null, Card)
            .Panel().Wide(Ui.Centre, Vector2.Zero).SceneObject;
        card.Get<RectLayout>()!.Offset = CardLowered;
        card.Get<Image>()!.Roundness = 0.08f;
        var title = Ui.Label(card, "chest title", Ui.TopCentre, new Vector2(0f, -70f), new Vector2(680f, 110f), "REWARD CHEST", 84f);
        title.Colour = Ui.Gold;
        var close = Ui.Button(card, "chest close button", Ui.TopRight, new Vector2(-24f, -24f), new Vector2(100f, 100f), "close", Ui.SoftWhite);

        Ui.Image(card, "chest picture", Ui.TopCentre, new Vector2(0f, -190f), new Vector2(440f, 360f), "chest", Colour.Clear);
        var number = Ui.Label(card, "chest number", Ui.TopCentre, new Vector2(0f, -540f), new Vector2(700f, 200f), "?", 190f).Figure();
        number.Colour = Ui.Gold;
        var message = Ui.Label(card, "chest message", Ui.TopCentre, new Vector2(0f, -750f), new Vector2(800f, 150f),
            "Watch a video to open the chest", 54f);
        message.Colour = Faint;

        FigureChip.BankedStars(card, "chest stars", Ui.BottomCentre, new Vector2(0f, 300f), new Vector2(400f, 100f), Chip, 76f, 58f);

        var open = Ui.IconTextButton(card, "chest open button", Ui.BottomCentre, new Vector2(0f, 90f), new Vector2(660f, 180f), "video", "OPEN", 92f, Ui.Go);
        var noVideo = Ui.Label(card, "chest no video", Ui.BottomCentre, new Vector2(0f, 24f), new Vector2(700f, 56f), VideoOffer.NoVideoText, 40f);
        noVideo.Colour = Ui.Unavailable;
        card.Add(new VideoOffer { button = open, none = noVideo.SceneObject });

        // On an object of its own that is always active, so the ad service is asked for videos as the menu
        // starts, and a video is ready by the time the player has opened the chest.
        var chest = scene.Create("reward chest").Add(new RandomCoin
        {
            mincoins = MinCoins,
            maxcoins = MaxCoins,
            text = number,
            text2 = message,
            anim2 = anim,
            buton = open,
        });
        open.Clicked.Add(chest.AddCoin);
        close.Clicked.Add(chest.back);
        canvasObject.Add(new PanelSlide
        {
            anim = anim,
            raisedState = Raised,
            content = content,
            card = card.Get<RectLayout>(),
            loweredOffset = CardLowered,
            backdrop = backdrop,
        });

        content.SetActive(false);
        canvasObject.SetActive(false);
        menu.scan = canvasObject;
        menu.anim2 = anim;
        return chest;
    }
}
