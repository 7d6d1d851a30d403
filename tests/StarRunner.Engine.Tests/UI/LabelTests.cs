/*
 * Checks that a label gives the same content as characters and as a string, whether it was set by
 * number or by text. Version must move only on a real change, and counting must not allocate as
 * long as only Chars is read.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.UI;

public class LabelTests
{
    /// <summary>
    /// long.MinValue has no positive counterpart, so writing digits by negating the value first
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(1440L, "1440")]
    [InlineData(-7L, "-7")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void A_shown_number_reads_as_its_text_and_its_characters(long value, string text)
    {
        var label = new Label("old");
        label.ShowNumber(value);
        Assert.Equal(text, label.Chars.ToString());
        Assert.Equal(text, label.Text);
        label.Text = "words";
        Assert.Equal("words", label.Chars.ToString());
        label.ShowNumber(value); // the same number again after a text: shown again
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void The_version_moves_on_only_when_the_text_changes()
    {
        var label = new Label();
        int v0 = label.Version;
        label.ShowNumber(5);
        int v1 = label.Version;
        label.ShowNumber(5);
        label.Text = "5"; // the same text, set as a string
        Assert.Equal(v1, label.Version);
        Assert.NotEqual(v0, v1);
        label.Text = "6";
        Assert.NotEqual(v1, label.Version);
        int v2 = label.Version;
        // A separate string object with equal content: the comparison must be by characters, not
        // by reference.
        label.Text = new string('6', 1);
        Assert.Equal(v2, label.Version);
    }

    [Fact]
    public void Counting_makes_no_garbage_until_someone_asks_for_the_text_as_a_string()
    {
        var label = new Label();
        label.ShowNumber(1); // the first call of each path is made before counting
        int length = 0;
        long fewest = Allocations.Fewest(() =>
        {
            // The body is run more than once, so the sum starts afresh to cover a single pass.
            length = 0;
            for (int i = 0; i < 10_000; i++)
            {
                label.ShowNumber(i);
                length += label.Chars.Length;
            }
        });
        Assert.Equal(0, fewest);
        // 10 × 1 + 90 × 2 + 900 × 3 + 9000 × 4 characters.
        Assert.Equal(38_890, length);
        Assert.Equal("9999", label.Text);
    }
}
