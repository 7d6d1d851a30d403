using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Menus;
using StarRunner.Game.Progress;
using StarRunner.Game.Scoring;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The hero shop's canvas over the menu: a title, the banked stars, a way back, the hero's name over the stand,
/// a next arrow beside it, and one page per hero with its blurb, its place in the row and its select button.
/// Hidden until the menu opens it; <see cref="CheckHero"/> lives on it, so closing the shop stops it. Laid out
/// wide, the hero stands alone in the middle: all about it (name, blurb, dots, hint and button) to its left,
/// the next arrow to its right.
/// </summary>
internal static class HeroShop
{
    /// <summary>Above the menu's canvas, beneath the chest and the loading screen.</summary>
    public const int SortOrder = 5;

    /// <summary>Prices of heroes 2 to 5 in stars, in the order <c>cena</c> takes them.</summary>
    public static readonly int[] Prices = Heroes.All.Skip(1).Select(h => h.Price).ToArray();

    private static readonly Colour DotOff = new(1f, 1f, 1f, 0.3f);

    /// <summary>The wide arrangement's column beside the hero: this far in from the window's left edge, this wide.</summary>
    private const float ColumnInset = 60f;
    private const float ColumnWidth = 560f;
    private const float ColumnMiddle = ColumnInset + ColumnWidth / 2f;

    private static readonly string[] Blurbs =
    {
        "The first runner: steady on its feet",
        "Trained for the long road",
        "Thinks three blocks ahead",
        "Quick, quiet and cheap to hire",
        "Built for the final storm",
    };

    public static CheckHero Build(Scene scene, NextScene menu, checkMainHero check, SceneObject[] models)
    {
        var canvasObject = scene.Create("shop canvas");
        Ui.DisplayCanvas(canvasObject, SortOrder);

        var title = Ui.Label(canvasObject, "shop title", Ui.TopCentre, new Vector2(0f, -55f), new Vector2(700f, 130f), "HEROES", 110f);
        title.Colour = Ui.Gold;
        var back = Ui.Button(canvasObject, "shop back button", Ui.TopLeft, new Vector2(40f, -50f), new Vector2(130f, 130f), "arrow-left", Ui.SoftWhite);

        FigureChip.BankedStars(canvasObject, "shop stars", Ui.TopCentre, new Vector2(0f, -210f), new Vector2(400f, 110f), Ui.MenuChip, 84f, 64f)
            .Wide(Ui.TopCentre, new Vector2(0f, -195f));

        var name = Ui.Label(canvasObject, "hero name", Ui.TopCentre, new Vector2(0f, -360f), new Vector2(1000f, 130f), Heroes.All[0].Name, 104f)
            .Wide(Ui.MiddleLeft, new Vector2(ColumnInset, 240f), new Vector2(ColumnWidth, 130f));
        name.Shrinks = true;
        var next = Ui.Button(canvasObject, "shop next button", Ui.MiddleRight, new Vector2(-40f, -40f), new Vector2(160f, 160f), "arrow-right", Ui.MenuBlue)
            .Wide(Ui.MiddleRight, new Vector2(-ColumnInset, -40f));

        var pages = new SceneObject[Heroes.All.Count];
        var labels = new Label[Heroes.All.Count];
        var selects = new Button[Heroes.All.Count];
        for (int i = 0; i < pages.Length; i++) (pages[i], labels[i], selects[i]) = Page(canvasObject, i);

        var shop = canvasObject.Add(new CheckHero
        {
            canvass = canvasObject,
            panel = menu,
            bohater = models,
            napis = pages,
            cmk = check,
            cena = (int[])Prices.Clone(),
            name = name,
            napis2 = labels,
        });
        Action[] operations = { shop.nmr1, shop.nmr2, shop.nmr3, shop.nmr4, shop.nmr5 };
        for (int i = 0; i < selects.Length; i++) selects[i].Clicked.Add(operations[i]);
        next.Clicked.Add(shop.next);
        back.Clicked.Add(shop.back);

        canvasObject.SetActive(false);
        menu.can = canvasObject;
        return shop;
    }

    /// <summary>One hero's page, hidden: its blurb, the row of dots with its own lit, and its select button.</summary>
    private static (SceneObject Page, Label State, Button Select) Page(SceneObject canvas, int index)
    {
        var page = canvas.CreateChild("shop page " + index);
        page.Add(RectLayout.Fill());

        Ui.Label(page, "hero blurb " + index, Ui.TopCentre, new Vector2(0f, -485f), new Vector2(900f, 70f), Blurbs[index], 46f)
            .Wide(Ui.MiddleLeft, new Vector2(ColumnInset, 115f), new Vector2(ColumnWidth, 120f)).Colour = Ui.SoftWhite;
        int count = Heroes.All.Count;
        for (int d = 0; d < count; d++)
        {
            float x = (d - (count - 1) / 2f) * 44f;
            var dot = new Vector2(24f, 24f);
            Ui.Image(page, "page dot " + index + "." + d, Ui.TopCentre, new Vector2(x, -570f), dot, null, d == index ? Ui.Gold : DotOff)
                .Wide(Ui.MiddleLeft, new Vector2(ColumnMiddle + x - dot.X / 2f, 20f)).Roundness = 0.5f;
        }

        int price = Heroes.All[index].Price;
        var hint = Ui.Label(page, "hero hint " + index, Ui.BottomCentre, new Vector2(0f, 300f), new Vector2(960f, 70f), "", 48f)
            .Wide(Ui.MiddleLeft, new Vector2(ColumnInset, -100f), new Vector2(ColumnWidth, 120f));
        // The button is drawn smaller in the column, its icon and word with it.
        const float wideButton = 0.75f;
        var (pill, icon, state) = Ui.IconPillParts(page, "hero select " + index, Ui.BottomCentre, new Vector2(0f, 100f), new Vector2(720f, 180f), "lock", "", 80f, ShopPageLook.UnlockedColour);
        pill.Wide(Ui.MiddleLeft, new Vector2(ColumnMiddle - 720f * wideButton / 2f, -250f), scale: wideButton);
        var select = pill.SceneObject.Add(new Button());
        page.Add(new ShopPageLook { hero = index, price = price, button = pill, icon = icon, hint = hint });
        page.SetActive(false);
        return (page, state, select);
    }
}
