using System.Globalization;
using System.Numerics;

namespace StarRunner.Engine.Replay;

/// <summary>
/// Writes what a live player does as an input script: call <see cref="BeforeFrame"/> with the input fed for
/// each frame (and the operations of the buttons clicked), before the frame is stepped. Only changes are written.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();
    private readonly TextWriter writer;
    private readonly bool[] held = new bool[AllKeys.Length];
    private readonly bool[] padHeld = new bool[AllPadButtons.Length];
    private Vector2 stick;
    private bool padConnected;
    private readonly Dictionary<int, Vector2> touches = new();
    private readonly HashSet<int> seen = new();
    private readonly List<int> lifted = new();
    private Vector2? pointer;
    private long frame;

    /// <param name="header">Lines written first as comments: the seed, the frame time, the window size.</param>
    public InputRecorder(TextWriter writer, IEnumerable<string> header)
    {
        this.writer = writer;
        foreach (var line in header) writer.WriteLine("# " + line);
    }

    public void BeforeFrame(InputState input, IReadOnlyList<string> pressedOperations)
    {
        if (pointer != input.Pointer)
        {
            pointer = input.Pointer;
            Write($"pointer {N(input.Pointer.X)} {N(input.Pointer.Y)}");
        }
        for (int k = 0; k < AllKeys.Length; k++)
        {
            // As fed: a key held through a binding (A for an arrow) follows from the arrow when replayed.
            bool now = input.IsHeldAsFed(AllKeys[k]);
            if (now == held[k]) continue;
            held[k] = now;
            Write($"key {KeyNames.Of(AllKeys[k])} {(now ? "down" : "up")}");
        }
        RecordTouches(input);
        RecordPad(input);
        for (int i = 0; i < pressedOperations.Count; i++) Write("press " + pressedOperations[i]);
        frame++;
    }

    /// <summary>Ends the script where the player stopped, so a replay stops there too.</summary>
    public void Finish()
    {
        Write("quit");
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();

    /// <summary>A touch that is there is down or moved; one that was there and is gone went up.</summary>
    private void RecordTouches(InputState input)
    {
        seen.Clear();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            seen.Add(t.Id);
            if (!touches.TryGetValue(t.Id, out var was))
                Write($"touch {t.Id} {N(t.Position.X)} {N(t.Position.Y)} down");
            else if (was != t.Position)
                Write($"touch {t.Id} {N(t.Position.X)} {N(t.Position.Y)} move");
            touches[t.Id] = t.Position;
        }
        lifted.Clear();
        foreach (var id in touches.Keys)
            if (!seen.Contains(id)) lifted.Add(id);
        foreach (var id in lifted)
        {
            Write($"touch {id} {N(touches[id].X)} {N(touches[id].Y)} up");
            touches.Remove(id);
        }
    }

    /// <summary>Buttons and stick first, then the connection, so a pulled-out pad writes its buttons' ups before it goes.</summary>
    private void RecordPad(InputState input)
    {
        for (int b = 0; b < AllPadButtons.Length; b++)
        {
            bool now = input.IsPadHeld(AllPadButtons[b]);
            if (now == padHeld[b]) continue;
            padHeld[b] = now;
            Write($"pad {PadNames.Of(AllPadButtons[b])} {(now ? "down" : "up")}");
        }
        if (stick != input.PadStick)
        {
            stick = input.PadStick;
            Write($"pad stick {N(stick.X)} {N(stick.Y)}");
        }
        if (padConnected != input.PadConnected)
        {
            padConnected = input.PadConnected;
            Write(padConnected ? "pad connect" : "pad disconnect");
        }
    }

    private void Write(string what) => writer.WriteLine($"at {frame} {what}");

    private static string N(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
