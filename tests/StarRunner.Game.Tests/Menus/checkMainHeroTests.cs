/*
 * Checks that choice() turns the stored hero number nrpostaci into the zero-based index nrgracza,
 * writes nothing for a number outside 1 to 5, and leaves the models alone.
 */
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Tests.Menus;

public class checkMainHeroTests
{
    /// <summary>
    /// Read back as the fallback when the key is absent; no written index, 0 to 4, can equal it.
    /// </summary>
    private const int Untouched = -99;

    [Theory]
    [InlineData(null, 0)] // absent reads 1
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(0, Untouched)]
    [InlineData(6, Untouched)]
    [InlineData(9, Untouched)]
    [InlineData(-3, Untouched)]
    public void Choice_stores_the_hero_index_of_a_hero_number_from_1_to_5_and_nothing_else(int? nrpostaci, int nrgracza)
    {
        using var h = new Harness(scene => scene.Create("holder").Add(new checkMainHero()));
        if (nrpostaci is { } n) h.Settings.SetInt("nrpostaci", n);
        h.Scene.All<checkMainHero>()[0].choice();
        Assert.Equal(nrgracza, h.Settings.GetInt("nrgracza", Untouched));
    }

    [Fact]
    public void Choice_shows_and_hides_no_model()
    {
        using var f = new MenuFixture();
        f.H.Settings.SetInt("nrpostaci", 2);
        f.Check.choice();
        f.H.Step();
        // Model 0 stays up although index 1 is now stored.
        Assert.Equal(new[] { 0 }, f.Shown);
    }
}
