using System.Numerics;
using StarRunner.Desktop.Input;
using StarRunner.Engine;
using StarRunner.Engine.Replay;

namespace StarRunner.Bench.Soak;

/// <summary>
/// A player who does anything at all: steers, taps, holds, moves the pointer and presses whichever button is
/// shown, at random but from a seed. What it does is written down as an input script, so a soak that goes
/// wrong can be replayed (<c>--headless --replay</c>) to the frame where it did.
/// </summary>
internal sealed class RandomPlayer : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly Random random;
    private readonly int width;
    private readonly int height;
    private readonly InputRecorder recorder;
    private readonly Func<long, Platform, bool> everyFrame;
    private readonly List<string> pressed = new(1);
    private readonly Touch[] touches = new Touch[2];
    private readonly int[] touchFramesLeft = new int[2];
    private int touchCount;
    private long frame;

    /// <param name="everyFrame">Told of each stepped frame before it is stepped; false ends the run there.</param>
    public RandomPlayer(int seed, int width, int height, InputRecorder recorder, Func<long, Platform, bool> everyFrame)
    {
        random = new Random(seed);
        this.width = width;
        this.height = height;
        this.recorder = recorder;
        this.everyFrame = everyFrame;
    }

    /// <summary>Presses made, by operation: which parts of the game the soak reached.</summary>
    public Dictionary<string, int> Presses { get; } = new();

    public void Feed(InputState input) => (input.ScreenWidth, input.ScreenHeight) = (width, height);

    public bool BeforeStep(Platform platform, Button? clicked)
    {
        var input = platform.Input;
        if (random.Next(20) == 0) input.SetKey(random.Next(2) == 0 ? Key.A : Key.D, random.Next(2) == 0);
        if (random.Next(300) == 0) input.SetKey(Keys[random.Next(Keys.Length)], random.Next(3) == 0);
        if (random.Next(30) == 0) input.Pointer = RandomPoint();
        Touch(input);
        pressed.Clear();
        if (random.Next(90) == 0 && RandomShownButton(platform) is { } operation)
        {
            // The button a replay's press finds, so the script replays this very click.
            platform.QueueClick(platform.Scenes.Active!.FindButton(operation)!);
            pressed.Add(operation);
            Presses[operation] = Presses.GetValueOrDefault(operation) + 1;
        }
        if (!everyFrame(frame++, platform)) return false;
        recorder.BeforeFrame(input, pressed);
        return true;
    }

    /// <summary>Up to two fingers, each held for a while, some of them dragged.</summary>
    private void Touch(InputState input)
    {
        int kept = 0;
        for (int i = 0; i < touchCount; i++)
        {
            if (--touchFramesLeft[i] <= 0) continue;
            var t = touches[i];
            // A move always goes somewhere: a replay knows a move only by a new position.
            bool moves = random.Next(8) == 0;
            var step = new Vector2(random.Next(1, 40) * (random.Next(2) * 2 - 1), random.Next(-40, 41));
            touches[kept] = moves ? new Touch(t.Id, t.Position + step, TouchPhase.Moved) : new Touch(t.Id, t.Position, TouchPhase.Stationary);
            touchFramesLeft[kept++] = touchFramesLeft[i];
        }
        touchCount = kept;
        if (touchCount < touches.Length && random.Next(60) == 0)
        {
            int id = touchCount == 0 || touches[0].Id != 0 ? 0 : 1;
            touches[touchCount] = new Touch(id, RandomPoint(), TouchPhase.Began);
            touchFramesLeft[touchCount++] = random.Next(1, 120);
        }
        if (touchCount == 2 && touches[0].Id > touches[1].Id) (touches[0], touches[1], touchFramesLeft[0], touchFramesLeft[1]) = (touches[1], touches[0], touchFramesLeft[1], touchFramesLeft[0]);
        input.SetTouches(touches.AsSpan(0, touchCount));
    }

    private Vector2 RandomPoint() => new(random.Next(width), random.Next(height));

    private string? RandomShownButton(Platform platform)
    {
        var buttons = platform.Scenes.Active?.All<Button>();
        if (buttons == null || buttons.Count == 0) return null;
        // A few tries at a random button: most of a scene's buttons are hidden at any moment.
        for (int tries = 0; tries < 8; tries++)
        {
            var b = buttons[random.Next(buttons.Count)];
            if (b.IsClickable && b.Clicked.Count > 0) return b.Clicked.OperationAt(0);
        }
        return null;
    }
}
