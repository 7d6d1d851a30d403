/*
 * Records a scripted run as text, plays that text back twice and demands the same positions and
 * the same settings file. Run builds a harness from fixed settings and the shared seed, then calls
 * beforeFrame ahead of each step. For the live run that callback applies Play's input and records
 * it; for a replay it feeds the recorded frame instead. The comparison is exact, so seed, frame
 * length and starting settings must agree between runs.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Replay;

/// <summary>A run recorded from live input replays frame for frame: the same hero path, the same saved progress.</summary>
public sealed class ReplayDeterminismTests : IDisposable
{
    private const ulong Seed = 20261223;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// At 60 frames a second this is 8 seconds, enough to cover the resume at frame 290 and the
    /// position read at frame 400.
    /// </summary>
    private const int Frames = 480;

    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-determinism-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>What a player does: steer with keys and a finger, pause, wait, resume.</summary>
    private static void Play(int frame, InputState input, List<string> presses)
    {
        input.SetKey(Key.D, frame is >= 40 and < 70);
        input.SetKey(Key.A, frame is >= 150 and < 165);
        // Touches are rebuilt every frame, so a finger lifts simply by not being added again.
        // Frames 110 to 119 have two fingers down.
        input.ClearTouches();
        if (frame is >= 100 and < 130) input.AddTouch(new Touch(0, new Vector2(80, 300), TouchPhase.Stationary));
        if (frame is >= 110 and < 120) input.AddTouch(new Touch(1, new Vector2(500, 300 + frame), TouchPhase.Moved));
        input.Pointer = new Vector2(frame % 540, 200);
        if (frame is 200 or 290) presses.Add("pause"); // pause, then resume a second and a half later
    }

    private (List<Vector3> Path, string Settings) Run(string name, Func<Harness, int, bool> beforeFrame)
    {
        string settingsFolder = Path.Combine(folder, name);
        Directory.CreateDirectory(settingsFolder);
        File.WriteAllText(Path.Combine(settingsFolder, "settings.json"), "{\"ints\": {\"nrpostaci\": 3, \"pierwszyraz\": 1}, \"floats\": {\"HighScore\": 4}}");
        var path = new List<Vector3>();
        // The harness is closed at the end of this block, before the settings file is read, so the
        // text compared is what the finished run left.
        using (var h = new Harness(GameScenes.BuildOrder(), SettingsStore.Open(settingsFolder, new Log()), Seed))
        {
            h.Load(GameScenes.Run);
            // A false from beforeFrame ends the run early and leaves a shorter path, which the
            // count check on the replays would catch.
            for (int frame = 0; frame < Frames && beforeFrame(h, frame); frame++)
            {
                h.Platform.Step(Frame);
                path.Add(h.Scene.FindWithTag("Player")!.Transform.Position);
            }
        }
        return (path, File.ReadAllText(Path.Combine(settingsFolder, "settings.json")));
    }

    [Fact]
    public void A_recorded_run_replays_the_same_path_and_saves_the_same_progress_every_time()
    {
        var script = new StringWriter();
        var recorder = new InputRecorder(script, new[] { $"seed {Seed}", $"fixed-dt {Frame}" });
        var presses = new List<string>();
        var live = Run("live", (h, frame) =>
        {
            // The list is reused, so without clearing it the pause click of frame 200 would be
            // repeated in every later frame.
            presses.Clear();
            Play(frame, h.Input, presses);
            foreach (var operation in presses) h.Platform.QueueClick(h.Scene.FindButton(operation)!);
            // Recorded after Play has set the input and before the platform steps, so the script
            // holds what this frame is about to see.
            recorder.BeforeFrame(h.Input, presses);
            return true;
        });
        recorder.Finish();

        // ToList runs both replays here, once; a lazy query would run them again each time it was
        // enumerated.
        var replays = new[] { "first", "second" }.Select(name =>
        {
            var player = new InputScriptPlayer(InputScript.Parse(script.ToString()));
            return Run(name, (h, _) => player.BeforeFrame(h.Platform));
        }).ToList();

        // The run did what the script says: it moved sideways both ways and stood still while paused.
        var xs = live.Path.Select(p => p.X).ToList();
        Assert.True(xs.Max() - xs.Min() > 1f, "the steering moved the hero");
        // Both frames lie inside the pause from 200 to 290, so the hero must not have moved at
        // all.
        Assert.Equal(live.Path[210], live.Path[280]);
        Assert.NotEqual(live.Path[300], live.Path[400]);

        foreach (var replay in replays)
        {
            Assert.Equal(Frames, replay.Path.Count);
            Assert.Equal(live.Path, replay.Path);
            Assert.Equal(live.Settings, replay.Settings);
        }
    }
}
