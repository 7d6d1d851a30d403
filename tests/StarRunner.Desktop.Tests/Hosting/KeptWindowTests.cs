/*
 * Checks the saved form of a window's place and size: a good one survives writing and reading, and
 * a bad one gives null together with a reason.
 */
using System.Text;
using StarRunner.Desktop.Hosting;

namespace StarRunner.Desktop.Tests.Hosting;

public class KeptWindowTests
{
    [Fact]
    public void A_kept_window_reads_back_as_written()
    {
        // The negative y matters: a window may lie partly above or left of the origin, so a minus
        // sign alone is no damage.
        var window = new KeptWindow(183, -34, 1000, 700, Fullscreen: true);

        Assert.Equal(window, KeptWindow.Parse(window.ToBytes(), out string? problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// The rows go from broken text through wrong shape, missing, mistyped and unknown members to
    /// numbers out of range. A bad size is quoted whole, as in 0x700, while a mistyped or unknown
    /// member is named.
    /// </summary>
    [Theory]
    [InlineData("", "not JSON")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 1000, \"height\": 700", "not JSON")]
    [InlineData("[1, 2, 1000, 700]", "not a JSON object")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 1000, \"height\": 700}", "missing")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 1000.5, \"height\": 700, \"fullscreen\": false}", "\"width\" is not")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": \"1000\", \"height\": 700, \"fullscreen\": false}", "\"width\" is not")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 1000, \"height\": 700, \"fullscreen\": 0}", "\"fullscreen\" is not")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 1000, \"height\": 700, \"fullscreen\": false, \"depth\": 3}", "\"depth\" is not")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 0, \"height\": 700, \"fullscreen\": false}", "0x700")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 1000, \"height\": 90000, \"fullscreen\": false}", "1000x90000")]
    [InlineData("{\"x\": -2000000, \"y\": 2, \"width\": 1000, \"height\": 700, \"fullscreen\": false}", "lies on no screen")]
    public void A_damaged_or_absurd_window_is_refused_with_its_reason(string json, string reason)
    {
        Assert.Null(KeptWindow.Parse(Encoding.UTF8.GetBytes(json), out string? problem));
        Assert.Contains(reason, problem);
    }
}
