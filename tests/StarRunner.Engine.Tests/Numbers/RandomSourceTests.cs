/*
 * Checks the ranges and repeatability of a seeded number source. Integer draws leave out the upper
 * end, while float draws are held between both ends. Seeds are fixed, so tests that rely on many
 * draws give the same answer on every run.
 */
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Numbers;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 5)]
    [InlineData(-3, 3)]
    [InlineData(0, 2)]
    public void Integer_draws_cover_min_to_max_minus_one(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(random.Range(min, max));
        // Comparing whole sets catches a value outside the range as well as one never drawn. For
        // -3 to 3 the set is -3 to 2.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal ends and reversed ends both give min, so 5 to 2 yields 5 without throwing.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(5, 2)]
    public void Integer_draw_without_a_span_gives_min(int min, int max) =>
        Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Fact]
    public void Float_draws_stay_inside_both_ends_and_fill_the_range()
    {
        var random = new RandomSource(3);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float f = random.Range(0.4f, 0.7f);
            Assert.InRange(f, 0.4f, 0.7f);
            low = MathF.Min(low, f);
            high = MathF.Max(high, f);
        }
        // Each end must be approached within 0.001, about 1/300 of the range, so 20,000 draws
        // leave ample margin.
        Assert.True(low < 0.401f && high > 0.699f);
    }

    [Fact]
    public void Float_draw_with_equal_ends_gives_that_value() =>
        Assert.Equal(2.5f, new RandomSource(9).Range(2.5f, 2.5f));

    [Fact]
    public void The_same_seed_replays_the_same_draws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var c = new RandomSource(43);
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToList();
        Assert.Equal(drawsA, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        // A different seed must change the draws, or a source that ignored its seed would pass.
        Assert.NotEqual(drawsA, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
    }
}
