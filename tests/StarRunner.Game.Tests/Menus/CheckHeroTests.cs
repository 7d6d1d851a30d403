/*
 * Exercises the hero shop through its own operations and compares the stored settings with the
 * labels, models and pages on show. A fixture seeds the settings before the menu starts. Buying
 * and choosing write the settings at once, while the labels follow at the next frame, so tests
 * step before reading them. Heroes are numbered from 1 in nrpostaci but from 0 in nrgracza, in the
 * Kupiony keys and in the label, model and page indices, so hero 4 is index 3 and its key is
 * Kupiony3.
 */
using StarRunner.Engine;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Tests.Menus;

public class CheckHeroTests
{
    /// <summary>
    /// Passed as the default when reading a setting. Getting it back proves that the key was never
    /// written, which a default of 0 could not tell from a stored 0.
    /// </summary>
    private const int Absent = -99;

    /// <summary>
    /// In hero order, which is not price order: hero 4 is the cheapest at 500.
    /// </summary>
    private static readonly string[] FreshLabels = { "Selected", "Locked(2k)", "Locked(5k)", "Locked(500)", "Locked(8k)" };

    private static void Select(CheckHero shop, int hero)
    {
        // Takes a hero from 1 to 5. Any other number falls outside the array and throws.
        Action[] operations = { shop.nmr1, shop.nmr2, shop.nmr3, shop.nmr4, shop.nmr5 };
        operations[hero - 1]();
    }

    [Fact]
    public void A_fresh_install_shows_hero_1_selected_and_the_others_locked_at_their_prices()
    {
        using var f = new ShopFixture();
        Assert.Equal(FreshLabels, f.LabelTexts);
        Assert.Equal(new[] { 0 }, f.ShownModels);
        Assert.Equal(new[] { 0 }, f.ShownPages);
    }

    /// <summary>
    /// The first four rows hold exactly the price and must end at 0, so a balance equal to the
    /// price is enough. The fifth leaves 2600 - 500 = 2100, and the last tries the largest balance
    /// an int can hold.
    /// </summary>
    [Theory]
    [InlineData(4, 500, 0)]
    [InlineData(2, 2000, 0)]
    [InlineData(3, 5000, 0)]
    [InlineData(5, 8000, 0)]
    [InlineData(4, 2600, 2100)]
    [InlineData(5, int.MaxValue, int.MaxValue - 8000)]
    public void A_balance_that_reaches_the_price_buys_the_hero_and_chooses_it(int hero, int balance, int left)
    {
        using var f = new ShopFixture(s => s.SetInt("lgwiazdek2", balance));
        Select(f.Shop, hero);
        Assert.Equal(left, f.Balance);
        // The shop keeps its own count beside the stored one. The two must agree straight after
        // the sale, before any frame runs.
        Assert.Equal(left, f.Shop.liczbag);
        Assert.Equal(1, f.H.Settings.GetInt("Kupiony" + (hero - 1), 0));
        Assert.Equal(hero, f.H.Settings.GetInt("nrpostaci", Absent));
        Assert.Equal(hero - 1, f.H.Settings.GetInt("nrgracza", Absent));

        f.H.Step();
        Assert.Equal("Selected", f.Labels[hero - 1].Text);
        // Hero 1 was selected at the start. It is still owned, so its label falls back to Unlocked
        // and not to a price.
        Assert.Equal("Unlocked", f.Labels[0].Text);
    }

    /// <summary>
    /// One star short, none at all, and negative balances. With int.MinValue, taking 500 off before
    /// comparing would wrap round to 2,147,483,148 and look like plenty.
    /// </summary>
    [Theory]
    [InlineData(4, 499)]
    [InlineData(5, 7999)]
    [InlineData(2, 0)]
    [InlineData(4, -1)]
    [InlineData(4, int.MinValue)]
    public void A_balance_short_of_the_price_changes_nothing(int hero, int balance)
    {
        using var f = new ShopFixture(s => s.SetInt("lgwiazdek2", balance));
        Select(f.Shop, hero);
        f.H.Step();
        Assert.Equal(balance, f.Balance);
        Assert.Equal(Absent, f.H.Settings.GetInt("Kupiony" + (hero - 1), Absent));
        Assert.Equal(1, f.H.Settings.GetInt("nrpostaci", Absent)); // hero 1, as chosen before
        // The menu's start chose hero 1 by writing nrpostaci alone, so this key stays absent until
        // the shop makes a choice.
        Assert.Equal(Absent, f.H.Settings.GetInt("nrgracza", Absent));
        Assert.Equal(FreshLabels, f.LabelTexts);
    }

    [Fact]
    public void Choosing_an_owned_hero_again_costs_nothing_and_hero_1_is_always_free()
    {
        // 2700 pays for hero 4 at 500 and hero 2 at 2000, leaving 200. That is less than hero 4's
        // price, so choosing it again below works only because it is already owned.
        using var f = new ShopFixture(s => s.SetInt("lgwiazdek2", 2700));
        f.Shop.nmr4();
        f.Shop.nmr2();
        Assert.Equal(200, f.Balance);

        f.Shop.nmr1();
        Assert.Equal(1, f.H.Settings.GetInt("nrpostaci", Absent));
        Assert.Equal(0, f.H.Settings.GetInt("nrgracza", Absent));
        f.H.Step();
        Assert.Equal(new[] { "Selected", "Unlocked", "Locked(5k)", "Unlocked", "Locked(8k)" }, f.LabelTexts);

        f.Shop.nmr4();
        Assert.Equal(200, f.Balance);
        Assert.Equal(4, f.H.Settings.GetInt("nrpostaci", Absent));
        Assert.Equal(3, f.H.Settings.GetInt("nrgracza", Absent));
    }

    /// <summary>Values only an edited store can hold: the shop must neither sell nor choose on them.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_bought_key_other_than_0_or_1_makes_its_select_do_nothing(int key)
    {
        using var f = new ShopFixture(s =>
        {
            // Far above the price of 500, so that only the odd key can be what stops the sale.
            s.SetInt("lgwiazdek2", 9000);
            s.SetInt("Kupiony3", key);
        });
        f.Shop.nmr4();
        f.H.Step();
        Assert.Equal(9000, f.Balance);
        Assert.Equal(key, f.H.Settings.GetInt("Kupiony3", Absent));
        Assert.Equal(1, f.H.Settings.GetInt("nrpostaci", Absent)); // hero 1, as chosen before
        Assert.Equal("Locked(500)", f.Labels[3].Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_stored_hero_outside_1_to_5_shows_no_selected_label(int nrpostaci)
    {
        using var f = new ShopFixture();
        // After the menu's start, which would have chosen hero 1 in its place.
        f.H.Settings.SetInt("nrpostaci", nrpostaci);
        f.H.Step();
        // With no hero matching the stored number, hero 1 reads Unlocked, since it needs no
        // purchase, and the others keep their prices.
        Assert.Equal(new[] { "Unlocked", "Locked(2k)", "Locked(5k)", "Locked(500)", "Locked(8k)" }, f.LabelTexts);
    }

    [Fact]
    public void A_shop_that_cannot_tell_the_menu_of_a_choice_takes_no_stars()
    {
        // Exactly the price of hero 4, so the sale would go through if the menu could be told. The
        // shop has to check for the menu before it takes stars or marks the hero as bought.
        using var f = new ShopFixture(s => s.SetInt("lgwiazdek2", 500));
        f.Shop.cmk = null;
        f.Shop.nmr4();
        Assert.Equal(500, f.Balance);
        Assert.Equal(1, f.H.Settings.GetInt("nrpostaci", Absent)); // hero 1, as chosen before
        Assert.Equal(Absent, f.H.Settings.GetInt("Kupiony3", Absent));
    }

    [Fact]
    public void Next_pages_forward_through_all_five_and_wraps_to_the_first_with_one_model_and_page_shown()
    {
        using var f = new ShopFixture();
        var names = new List<string>();
        for (int step = 1; step <= 5; step++)
        {
            f.Shop.next();
            f.H.Step();
            // The shop opens at index 0, so five steps visit 1, 2, 3, 4 and then 0 again. That is
            // why the names begin with Soldier and end with Robo-Runner.
            int expected = step % 5;
            Assert.Equal(new[] { expected }, f.ShownModels);
            Assert.Equal(new[] { expected }, f.ShownPages);
            Assert.Equal(expected, f.Shop.nrbohatera);
            Assert.Equal(expected, f.Shop.nrnapisu);
            names.Add(f.Shop.name!.Text);
        }
        Assert.Equal(new[] { "Soldier", "Sci-fi Brain", "Killer", "Cyborg-Girl", "Robo-Runner" }, names);
    }

    [Fact]
    public void The_shop_reopens_at_the_hero_it_closed_on()
    {
        using var f = new ShopFixture();
        for (int i = 0; i < 3; i++) f.Shop.next();
        f.H.Step();

        // Closing takes effect at once: canvas, stand and model are hidden before the next step,
        // and the menu's panel is back.
        f.Shop.back();
        Assert.False(f.Canvas.ActiveSelf);
        Assert.False(f.Stand.ActiveSelf);
        Assert.True(f.Panel.ActiveSelf);
        Assert.Empty(f.ShownModels);
        f.H.Step();
        Assert.Empty(f.ShownModels); // the closed shop's frame hook no longer shows it

        // Reopened through the menu, as a player does it. The shop object kept its index of 3, so
        // the fourth model and page return.
        f.Menu.ShopCanvasShow();
        f.H.Step();
        Assert.Equal(new[] { 3 }, f.ShownModels);
        Assert.Equal(new[] { 3 }, f.ShownPages);
        Assert.Equal("Killer", f.Shop.name!.Text);
    }

    [Fact]
    public void The_model_turns_a_quarter_degree_a_frame_whatever_the_frame_time()
    {
        using var f = new ShopFixture();
        var model = f.Models[0].Transform;
        float before = model.LocalEulerAngles.Y;
        f.H.Step(4, 1f / 60f);
        f.H.Step(4, 1f / 20f);
        // Eight frames at 0.25 degrees make 2 degrees, though four of them last three times as
        // long as the rest. A turn scaled by frame time would give another angle.
        Assert.Equal(before + 2f, model.LocalEulerAngles.Y, 3);
    }
}
