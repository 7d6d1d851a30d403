using StarRunner.Engine;
using StarRunner.Game.Daily;

namespace StarRunner.Game.Tests.Daily;

/// <summary>The day and its seed, which anyone can work out from the date.</summary>
public class DailyDayTests
{
    [Theory]
    [InlineData("1970-01-01", 0)]
    [InlineData("1970-01-02", 1)]
    [InlineData("2000-02-29", 11016)]
    [InlineData("2026-12-25", 20812)]
    public void A_date_is_its_day_number_and_the_day_number_is_the_seed(string date, int number)
    {
        Assert.True(DailyDay.TryParse(date, out var day));
        Assert.Equal(number, day.Number);
        Assert.Equal((ulong)number, day.Seed);
        Assert.Equal(date, day.ToString());
    }

    [Fact]
    public void Each_stream_is_a_source_seeded_with_seed_times_8_plus_its_number()
    {
        var day = new DailyDay(20812);
        var expected = new RandomSource(20812UL * 8 + 1);
        var obstacles = day.Stream(TrackStream.Obstacles);
        for (int i = 0; i < 5; i++) Assert.Equal(expected.NextUInt(), obstacles.NextUInt());
        // No two streams of two days share a seed: the next day's first stream is not this day's second.
        Assert.NotEqual(day.Stream(TrackStream.Drones).NextUInt(), new DailyDay(20813).Stream(TrackStream.Obstacles).NextUInt());
    }

    [Theory]
    [InlineData("2026-12-25T23:59:59Z", "2026-12-25")]
    [InlineData("2026-12-26T00:00:00Z", "2026-12-26")]
    [InlineData("2026-12-25T23:30:00-02:00", "2026-12-26")] // already the 26th in UTC
    public void The_day_is_the_UTC_date(string moment, string date) =>
        Assert.Equal(date, DailyDay.Of(DateTimeOffset.Parse(moment).UtcDateTime).ToString());

    [Theory]
    [InlineData("2026-12-32")]
    [InlineData("2026-13-01")]
    [InlineData("26-12-25")]
    [InlineData("2026/12/25")]
    [InlineData("1969-12-31")]
    [InlineData("")]
    [InlineData("today")]
    public void Anything_but_a_real_date_from_1970_is_refused(string text) => Assert.False(DailyDay.TryParse(text, out _));
}
