/*
 * Pins down the text format InputScript.Parse reads, by feeding it literal scripts and checking
 * what comes back. A good script yields events in the order of its lines, each with a frame, a
 * kind and the line it came from, plus a header taken from the comments at the top. A bad one ends
 * in an InputScriptException that carries the line number and a message built from the offending
 * words. The tests share no state, so each can be read alone.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Engine.Tests.Replay;

public class InputScriptTests
{
    [Fact]
    public void Every_verb_reads_with_comments_and_blank_lines_skipped()
    {
        // Two lines share frame 40, so equal frame numbers are allowed. The key name is what
        // stands between "key" and the last word, which lets "left shift" hold a space.
        var script = InputScript.Parse("""
            # steer, pause, resume
            at 0 pointer 270 480

            at 5 touch 0 400.5 300 down
            at 6 touch 0 410 300 move
            at 7 touch 0 410 300 up
            at 10 key a down   # hold left
            at 40 key left shift down
            at 40 key a up
            at 60 press pause
            at 90 quit
            """);
        Assert.Equal(
            new[]
            {
                (0L, InputEventKind.Pointer), (5, InputEventKind.TouchDown), (6, InputEventKind.TouchMove), (7, InputEventKind.TouchUp),
                (10, InputEventKind.KeyDown), (40, InputEventKind.KeyDown), (40, InputEventKind.KeyUp), (60, InputEventKind.Press), (90, InputEventKind.Quit),
            },
            script.Events.Select(e => (e.Frame, e.Kind)));
        Assert.Equal(Key.LeftShift, script.Events[5].Key);
        Assert.Equal(new Vector2(400.5f, 300), script.Events[1].Position);
        Assert.Equal("pause", script.Events[7].Operation);
        // Line numbers count comments and blank lines too: the eighth event stands on the tenth
        // line of the text, after one comment and one blank line.
        Assert.Equal(10, script.Events[7].Line);
    }

    [Fact]
    public void Pad_lines_read_as_buttons_the_stick_and_the_connection()
    {
        // START shows that button names are read without regard to case. "left" after "pad" gives
        // PadButton.Left, though it is a key name as well.
        var script = InputScript.Parse("""
            at 0 pad connect
            at 1 pad a down
            at 2 pad START up
            at 3 pad left down
            at 4 pad stick -1 0.25
            at 5 pad disconnect
            """);
        Assert.Equal(
            new[] { InputEventKind.PadConnect, InputEventKind.PadDown, InputEventKind.PadUp, InputEventKind.PadDown, InputEventKind.PadStick, InputEventKind.PadDisconnect },
            script.Events.Select(e => e.Kind));
        Assert.Equal(new[] { PadButton.A, PadButton.Start, PadButton.Left }, new[] { script.Events[1].Pad, script.Events[2].Pad, script.Events[3].Pad });
        // The stick has no field of its own: its two axes travel in Position, as a pointer's place
        // does.
        Assert.Equal(new Vector2(-1f, 0.25f), script.Events[4].Position);
    }

    [Fact]
    public void Leading_comments_of_a_name_and_a_value_make_the_header()
    {
        // The first word is the name and the rest the value, with or without a space after the #.
        // The last comment comes after an event, so it is no longer header: seed stays 42 and the
        // count stays 3.
        var script = InputScript.Parse("# Star Runner input\n# seed 42\n#fixed-dt 0.02\n\nat 0 key a down\n# seed 7\n");
        Assert.Equal("42", script.Header["seed"]);
        Assert.Equal("0.02", script.Header["fixed-dt"]);
        Assert.Equal("Runner input", script.Header["Star"]); // any two words read as a pair; readers pick theirs
        Assert.Equal(3, script.Header.Count);
    }

    [Theory]
    [InlineData("at 1 jump", 1, "unknown verb \"jump\"")]
    [InlineData("\n\nat x key a down", 3, "bad frame number \"x\"")]
    [InlineData("at -4 key a down", 1, "bad frame number \"-4\"")]
    [InlineData("at 1 key f1 down", 1, "unknown key \"f1\"")]
    [InlineData("at 1 key a sideways", 1, "down or up")]
    [InlineData("at 1 touch 0 1e9x 5 down", 1, "bad number \"1e9x\" for x")]
    [InlineData("at 1 touch 1.5 1 5 down", 1, "bad number \"1.5\" for touch id")]
    [InlineData("at 1 touch 0 1 5", 1, "touch takes ID X Y")]
    [InlineData("at 2 press", 1, "press takes one operation")]
    [InlineData("key a down", 1, "expected \"at FRAME VERB")]
    [InlineData("# fine\nat 1 quit now", 2, "quit takes nothing")]
    [InlineData("at 1 pad", 1, "pad takes a button")]
    [InlineData("at 1 pad x down", 1, "unknown pad button \"x\"")]
    [InlineData("at 1 pad a pressed", 1, "a pad button goes down or up")]
    [InlineData("at 1 pad a", 1, "pad takes a button")]
    [InlineData("at 1 pad stick 0.5", 1, "pad stick takes X Y")]
    [InlineData("at 1 pad stick -1.5 0", 1, "the stick's axes go from -1 to 1")]
    [InlineData("at 1 pad stick left 0", 1, "bad number \"left\" for the stick's x")]
    [InlineData("at 1 pad connect now", 1, "pad connect takes nothing more")]
    // What the line holds is repeated escaped and cut, so a script cannot flood or forge the terminal.
    [InlineData("at 1 \u001b[2Jwarning:\u0007", 1, "unknown verb \"\\u001B[2Jwarning:\\u0007\"")]
    [InlineData("at 1 key a\0b down", 1, "unknown key \"a\\0b\"")]
    [InlineData("at 1 pad \u001b[2J down", 1, "unknown pad button \"\\u001B[2J\"")]
    [InlineData("at 1 key a " + "dddddddddddddddddddddddddddddddddddddddddddddddddd", 1, "not \"dddddddddddddddddddddddddddddddddddddddd…\"")]
    public void A_bad_line_is_reported_with_its_number(string text, int line, string problem)
    {
        // Throws wants exactly this exception type, so a FormatException escaping from number
        // parsing would fail here. The prefix is compared in full but the problem only as a
        // fragment, which leaves the wording around it free to change.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"line {line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>A slip of a frame number (700 for 70) would replay the rest out of turn: it stops, naming both lines.</summary>
    [Fact]
    public void A_line_out_of_frame_order_is_an_error_naming_both_lines()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("at 70 press LoadLevel\n# steer\nat 120 key d down\nat 90 key d up\nat 90 quit\n"));

        Assert.Equal(4, e.Line);
        Assert.Equal("line 4: frame 90 comes before frame 120 of line 3; the lines of a script go in frame order", e.Message);
    }

    [Fact]
    public void An_unknown_key_is_told_with_the_keys_there_are()
    {
        // The whole message is compared, so adding or renaming a key means changing the list here
        // too.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("at 1 key f1 down"));

        Assert.Equal("line 1: unknown key \"f1\" (a to z, 0 to 9, space, left shift, escape, left, right, up, down, enter)", e.Message);
    }

    [Fact]
    public void A_line_longer_than_any_event_is_refused_before_it_is_read_as_one()
    {
        // Apart from its length the second line is a well-formed press with one operation, so
        // nothing but the length check can refuse it.
        string text = "at 0 quit\nat 1 press " + new string('x', 100_000) + "\n";

        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(2, e.Line);
        Assert.Contains($"longer than {InputScript.MaxLineLength} characters", e.Message);
        // The message must not repeat the line: with 100,000 characters in it, it would run far
        // past 100.
        Assert.True(e.Message.Length < 100, e.Message);
    }
}
