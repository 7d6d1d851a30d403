/*
 * Checks how untrusted text is made visible before it is echoed: control and hidden characters
 * become escapes, ordinary text passes unchanged, and long tokens are cut.
 */
using StarRunner.Engine;

namespace StarRunner.Engine.Tests.Diagnostics;

public class EchoTests
{
    [Theory]
    [InlineData("pause", "pause")]
    [InlineData("1234567\nwarning: ads are on", "1234567\\nwarning: ads are on")]     // no forged second line
    [InlineData("\u001b[31mred\u001b[0m", "\\u001B[31mred\\u001B[0m")]             // no terminal escape codes
    [InlineData("na\0me", "na\\0me")]                                               // a NUL is seen
    [InlineData("abc\u202Edcb", "abc\\u202Edcb")]                                   // nor a hidden right-to-left override
    [InlineData("Zoë 🏃", "Zoë 🏃")]                                                 // real text is left alone
    public void Shows_what_a_terminal_would_hide_as_escapes(string text, string shown) =>
        Assert.Equal(shown, Echo.Token(text));

    /// <summary>
    /// A surrogate without its partner is no valid character, unlike the paired one in the runner
    /// emoji above, which must survive.
    /// </summary>
    [Fact]
    public void Shows_a_lone_surrogate_as_an_escape() =>
        Assert.Equal("lone \\uD800 surrogate", Echo.Token("lone " + (char)0xD800 + " surrogate"));

    [Fact]
    public void Cuts_a_long_token_to_about_forty_characters()
    {
        string shown = Echo.Token(new string('x', 100_000));

        Assert.Equal(new string('x', Echo.TokenLength) + Echo.Cut, shown);
        // A token of exactly the limit is left whole, without the cut mark.
        Assert.Equal(new string('x', Echo.TokenLength), Echo.Token(new string('x', Echo.TokenLength)));
        // The limit holds for the text after escaping; 100 control characters would otherwise grow
        // several times longer.
        Assert.True(Echo.Token(new string('\u0001', 100)).Length <= Echo.TokenLength + 1);
    }
}
