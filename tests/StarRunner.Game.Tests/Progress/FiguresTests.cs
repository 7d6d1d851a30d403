using StarRunner.Game.Progress;

namespace StarRunner.Game.Tests.Progress;

public class FiguresTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(500L, "500")]
    [InlineData(2500L, "2,500")]
    [InlineData(999_999L, "999,999")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_234_567L, "1.23M")]
    [InlineData(12_345_678L, "12.3M")]
    [InlineData(123_456_789L, "123M")]
    [InlineData(1_999_999L, "1.99M")]       // cut, never rounded up to a figure the player does not have
    [InlineData(2_100_000_000L, "2.1B")]
    [InlineData(2_147_483_647L, "2.14B")]   // the largest balance
    [InlineData(long.MaxValue, "9.22E")]
    [InlineData(-40L, "-40")]               // only by editing the file; shown as it is
    [InlineData(long.MinValue, "-9.22E")]
    public void Figures_are_written_one_way_everywhere_and_never_longer_than_seven_characters(long value, string text)
    {
        Assert.Equal(text, Figures.Text(value));
        Assert.True(Figures.Text(value).TrimStart('-').Length <= 7);
        // A label writes it into characters of its own: the same figure.
        var into = new char[32];
        Assert.Equal(text, new string(into, 0, Figures.Write(value, into)));
    }
}
