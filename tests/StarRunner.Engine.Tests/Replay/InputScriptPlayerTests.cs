/*
 * Tests scripted input from both ends: InputScriptPlayer feeding a script to the platform, and
 * InputRecorder writing one from live input. The player's BeforeFrame must run ahead of each
 * platform step, so that events are in place when that frame's hooks read the input. A probe
 * Recorder turns what the hooks see into one text line a frame, and the tests compare those lines.
 * The recording tests close the loop by playing back the script they have just written.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Replay;

public class InputScriptPlayerTests
{
    /// <summary>Plays a script over a scene with a pause button, writing what each frame's hooks saw.</summary>
    private static List<string> Play(string script, int frames, Action<Scene>? more = null)
    {
        var seen = new List<string>();
        using var h = new Harness(scene =>
        {
            var button = scene.Create("pause button").Add(new Button());
            // A script's press names the binding, here "pause", and not the object "pause button".
            // While a frame runs, FrameCount is already one ahead of the script's numbering from
            // 0, hence the - 1.
            button.Clicked.Add("pause", () => seen.Add($"pause clicked in frame {scene.Platform.Time.FrameCount - 1}"));
            // The probe's own journal is thrown away; only its frame callback matters, and that
            // writes to seen.
            scene.Create("probe").Add(new Recorder(new List<string>(), "probe")
            {
                OnFrameDo = r =>
                {
                    var input = r.Platform.Input;
                    var touches = Enumerable.Range(0, input.TouchCount).Select(i => input.GetTouch(i))
                        .Select(t => $"{t.Id}@{t.Position.X},{t.Position.Y}:{t.Phase}");
                    seen.Add($"{r.Clock.FrameCount - 1}: a={input.IsHeld(Key.A)} touches=[{string.Join(" ", touches)}] pointer={input.Pointer.X},{input.Pointer.Y}");
                },
            });
            // Runs after the button exists, so a test can find it here and change it.
            more?.Invoke(scene);
        });
        var player = new InputScriptPlayer(InputScript.Parse(script));
        // BeforeFrame comes first in the condition's work for each frame, and when it returns
        // false the frame is not stepped. The frames count caps scripts that do not end the run
        // themselves.
        for (int i = 0; i < frames && player.BeforeFrame(h.Platform); i++) h.Platform.Step(1f / 60f);
        return seen;
    }

    [Fact]
    public void Events_take_effect_in_the_frame_they_name_and_hold_until_changed()
    {
        var seen = Play("""
            at 1 key a down
            at 1 pointer 10 20
            at 2 touch 3 100 200 down
            at 3 touch 3 110 200 move
            at 5 touch 3 110 200 up
            at 5 key a up
            """, 6);
        // Nothing is scripted for frame 4, so the touch stays where it was and turns Stationary.
        // The up at frame 5 takes it off the list in that same frame, and the touch leaves the
        // pointer at 10,20 throughout.
        Assert.Equal(new[]
        {
            "0: a=False touches=[] pointer=0,0",
            "1: a=True touches=[] pointer=10,20",
            "2: a=True touches=[3@100,200:Began] pointer=10,20",
            "3: a=True touches=[3@110,200:Moved] pointer=10,20",
            "4: a=True touches=[3@110,200:Stationary] pointer=10,20",
            "5: a=False touches=[] pointer=10,20",
        }, seen);
    }

    [Fact]
    public void Pad_events_hold_until_changed_and_a_disconnect_lets_go_of_everything()
    {
        var seen = new List<string>();
        using var h = new Harness(scene => scene.Create("probe").Add(new Recorder(new List<string>(), "probe")
        {
            OnFrameDo = r =>
            {
                var input = r.Platform.Input;
                seen.Add($"{(input.PadConnected ? "on" : "off")} a={input.IsPadHeld(PadButton.A)} stick={input.PadStick.X}");
            },
        }));
        // The script never lets go of A or centres the stick, so the last line can read a=False
        // and stick=0 only if the disconnect clears both.
        var player = new InputScriptPlayer(InputScript.Parse("at 1 pad connect\nat 1 pad a down\nat 2 pad stick -0.5 0\nat 4 pad disconnect\n"));
        for (int i = 0; i < 5; i++)
        {
            player.BeforeFrame(h.Platform);
            h.Platform.Step(1f / 60f);
        }
        Assert.Equal(new[]
        {
            "off a=False stick=0", "on a=True stick=0", "on a=True stick=-0.5", "on a=True stick=-0.5", "off a=False stick=0",
        }, seen);
    }

    /// <summary>
    /// A down and an up on one frame is a tap, as a quick one at the keys or the screen is between two frames:
    /// held (or touching) for that frame, let go in the next, and a press the frame sees as one.
    /// </summary>
    [Fact]
    public void A_down_and_an_up_on_one_frame_hold_for_that_frame_only()
    {
        var seen = new List<string>();
        using var h = new Harness(scene => scene.Create("probe").Add(new Recorder(new List<string>(), "probe")
        {
            OnFrameDo = r =>
            {
                var input = r.Platform.Input;
                seen.Add($"a={input.IsHeld(Key.A)} pressed={input.WasPressed(Key.A)} pad={input.IsPadHeld(PadButton.B)} touches={input.TouchCount}");
            },
        }));
        var player = new InputScriptPlayer(InputScript.Parse("""
            at 1 key a down
            at 1 key a up
            at 1 pad b down
            at 1 pad b up
            at 1 touch 0 10 10 down
            at 1 touch 0 10 10 up
            at 3 key a down
            at 4 key a up
            """));
        // Runs one frame past the last event and ignores BeforeFrame's result, so the state after
        // the final release is seen too.
        for (int i = 0; i < 6; i++)
        {
            player.BeforeFrame(h.Platform);
            h.Platform.Step(1f / 60f);
        }
        // An up normally counts in its own frame, as at frame 4. The up at frame 1 shares its
        // frame with the down, so its release shows only in frame 2; otherwise the hooks would
        // miss the tap.
        Assert.Equal(new[]
        {
            "a=False pressed=False pad=False touches=0",
            "a=True pressed=True pad=True touches=1",
            "a=False pressed=False pad=False touches=0",
            "a=True pressed=True pad=False touches=0",  // a plain down and up on frames of their own
            "a=False pressed=False pad=False touches=0",
            "a=False pressed=False pad=False touches=0",
        }, seen);
    }

    [Fact]
    public void A_press_clicks_the_shown_button_in_its_frame()
    {
        // Frames 0 and 1 add one line each, so the click is at index 2 and the hook line for frame
        // 2 follows at index 3.
        var seen = Play("at 2 press pause", 4);
        // Clicks are input events: handled in frame 2, before that frame's hooks.
        Assert.Equal(new[] { "pause clicked in frame 2", "2:" }, new[] { seen[2], seen[3][..2] });
        // The button is clicked once and not again in the frame that follows.
        Assert.Single(seen, l => l.StartsWith("pause"));
    }

    [Fact]
    public void A_press_with_no_such_button_shown_fails_with_its_line()
    {
        var e = Assert.Throws<InputScriptException>(() => Play("at 0 key a down\nat 3 press Restartt", 10));
        Assert.Equal(2, e.Line);
        Assert.Equal("line 2: no button bound to \"Restartt\" is shown at frame 3 (shown: pause)", e.Message);
    }

    [Fact]
    public void A_press_of_an_odd_name_is_reported_escaped_and_cut()
    {
        // The name holds a NUL character and runs past 500 characters. The message must show the
        // NUL as a backslash and a zero, and cut the rest with an ellipsis.
        string name = "na\0me" + new string('x', 500);

        var e = Assert.Throws<InputScriptException>(() => Play($"at 1 press {name}", 10));

        Assert.Contains("no button bound to \"na\\0mexxxxxxxxx", e.Message);
        Assert.Contains("…\" is shown at frame 1", e.Message);
        Assert.True(e.Message.Length < 120, e.Message);
    }

    [Fact]
    public void A_hidden_button_cannot_be_pressed()
    {
        // The button still exists and is still bound to "pause", but its object is inactive. The
        // message then ends with a note that nothing can be pressed, in place of the list of shown
        // names.
        var e = Assert.Throws<InputScriptException>(() =>
            Play("at 1 press pause", 3, scene => scene.Find("pause button")!.SetActive(false)));
        Assert.Equal(1, e.Line);
        Assert.EndsWith("(nothing can be pressed then)", e.Message);
    }

    [Fact]
    public void Quit_stops_before_its_frame()
    {
        // Frames 0, 1 and 2 run and add a line each; the quit ends the loop long before the cap of
        // 100.
        var seen = Play("at 3 quit", 100);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_recording_replays_the_same_input_frame_for_frame()
    {
        // A live player's input over a few frames, as the host would feed it.
        var live = new List<(bool a, Vector2? touch, Vector2 pointer, string[] presses)>
        {
            (false, null, new(5, 5), Array.Empty<string>()),
            (true, null, new(5, 5), Array.Empty<string>()),
            (true, new(300, 100), new(300, 100), Array.Empty<string>()),
            (false, new(320, 100), new(320, 100), new[] { "pause" }),
            (false, new(320, 100), new(320, 100), Array.Empty<string>()),
            (false, null, new(320, 100), new[] { "pause" }),
            (false, null, new(0, 0), Array.Empty<string>()),
        };
        var writer = new StringWriter();
        var recorder = new InputRecorder(writer, new[] { "seed 1", "fixed-dt 0.016666668" });
        var input = new InputState();
        var expected = new List<string>();
        foreach (var (a, touch, pointer, presses) in live)
        {
            // The recorder takes the input as it stands when called, so each frame's state must be
            // complete before BeforeFrame.
            input.SetKey(Key.A, a);
            input.Pointer = pointer;
            // Touches are added, not replaced, so without this the finger's earlier positions
            // would pile up as extra touches.
            input.ClearTouches();
            if (touch is { } t) input.AddTouch(new Touch(0, t, TouchPhase.Moved));
            recorder.BeforeFrame(input, presses);
            var touches = touch is { } p ? $"0@{p.X},{p.Y}" : "";
            // The count before adding is the frame's number from 0, matching the prefix that Play
            // writes.
            expected.Add($"{expected.Count}: a={a} touches=[{touches}] pointer={pointer.X},{pointer.Y}");
        }
        recorder.Finish();
        var script = writer.ToString();
        // Line endings are made uniform because a StringWriter uses the platform's own.
        Assert.StartsWith("# seed 1\n# fixed-dt 0.016666668\n", script.ReplaceLineEndings("\n"));

        // The cap is far above the seven live frames, so the comparison of lines also shows that
        // the replay ends by itself at the right frame.
        var replayed = Play(script, 1000);
        // Phases differ by design (a replay knows only down, move and up); positions and keys must not.
        Assert.Equal(expected, replayed.Where(l => !l.StartsWith("pause")).Select(StripPhases));
        // One click for each of the two presses, fed in frames 3 and 5.
        Assert.Equal(2, replayed.Count(l => l.StartsWith("pause clicked")));
    }

    [Fact]
    public void A_recording_writes_the_pad_and_the_keys_as_fed_and_replays_them()
    {
        var writer = new StringWriter();
        var recorder = new InputRecorder(writer, Array.Empty<string>());
        var input = new InputState();
        var frames = new List<string>();
        // Feeds one frame of input, records it, and notes the state that the replay must
        // reproduce.
        void Frame(bool connected, bool b, float stickX, bool left)
        {
            input.PadConnected = connected;
            // Clears the button and stick on the live side, as a scripted disconnect does in the
            // replay.
            if (!connected) input.ReleasePad();
            else
            {
                input.SetPadButton(PadButton.B, b);
                input.PadStick = new Vector2(stickX, 0f);
            }
            input.SetKey(Key.Left, left);
            if (left) input.HoldThisFrame(Key.A); // what the desktop's arrow binding adds: not the player's
            recorder.BeforeFrame(input, Array.Empty<string>());
            // Reads the keys as fed, so the A added by HoldThisFrame does not count as held here.
            frames.Add($"{(input.PadConnected ? "on" : "off")} b={input.IsPadHeld(PadButton.B)} stick={input.PadStick.X} left={input.IsHeldAsFed(Key.Left)} a={input.IsHeldAsFed(Key.A)}");
        }
        Frame(false, false, 0f, false);
        Frame(true, true, -0.75f, true);
        Frame(true, false, -0.75f, true);
        Frame(false, false, 0f, false); // pulled out while B was up and the stick leaning
        recorder.Finish();
        string script = writer.ToString();
        // A recorded A would come back in the replay as if the player had pressed it.
        Assert.DoesNotContain("key a", script);

        var replayed = new List<string>();
        using var h = new Harness(scene => scene.Create("probe").Add(new Recorder(new List<string>(), "probe")
        {
            OnFrameDo = r =>
            {
                var i = r.Platform.Input;
                // Must keep exactly the same format as the line built in Frame, since the two
                // lists are compared as text.
                replayed.Add($"{(i.PadConnected ? "on" : "off")} b={i.IsPadHeld(PadButton.B)} stick={i.PadStick.X} left={i.IsHeldAsFed(Key.Left)} a={i.IsHeldAsFed(Key.A)}");
            },
        }));
        var player = new InputScriptPlayer(InputScript.Parse(script));
        while (player.BeforeFrame(h.Platform)) h.Platform.Step(1f / 60f);
        // Comparing whole lists also checks that the replay stops after the same number of frames.
        Assert.Equal(frames, replayed);
    }

    /// <summary>
    /// Turns "0@300,100:Moved" into "0@300,100"; the colon after the frame number stays, because no
    /// phase name follows it.
    /// </summary>
    private static string StripPhases(string line) =>
        System.Text.RegularExpressions.Regex.Replace(line, ":(Began|Moved|Stationary)", "");
}
