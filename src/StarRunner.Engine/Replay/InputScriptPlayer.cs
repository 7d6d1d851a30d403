using System.Numerics;

namespace StarRunner.Engine.Replay;

/// <summary>
/// Feeds a script into the platform's input, frame by frame, in place of a live player. Call
/// <see cref="BeforeFrame"/> before each <see cref="Platform.Step"/>.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly IReadOnlyList<InputEvent> events;
    private readonly Dictionary<int, (Vector2 Position, TouchPhase Phase)> touches = new();
    private readonly List<int> ids = new();
    private readonly List<int> liftAfterFrame = new();
    private readonly bool[] keyWentDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] padWentDown = new bool[Enum.GetValues<PadButton>().Length];
    private static readonly Comparer<Touch> ById = Comparer<Touch>.Create((a, b) => a.Id.CompareTo(b.Id));
    private readonly Touch[] current = new Touch[10];
    private int next;

    public InputScriptPlayer(InputScript script) => events = script.Events;

    /// <summary>The frame the next <see cref="BeforeFrame"/> prepares, counted from 0.</summary>
    public long Frame { get; private set; }

    /// <summary>No event is left to play.</summary>
    public bool Done => next >= events.Count;

    /// <summary>
    /// Applies the events of the coming frame. Returns false when the script quits before it.
    /// A press whose button is not shown at that frame throws <see cref="InputScriptException"/>.
    /// </summary>
    public bool BeforeFrame(Platform platform)
    {
        var input = platform.Input;
        AgeTouches();
        Array.Clear(keyWentDown);
        Array.Clear(padWentDown);
        for (; next < events.Count && events[next].Frame <= Frame; next++)
        {
            var e = events[next];
            switch (e.Kind)
            {
                case InputEventKind.Quit:
                    return false;
                case InputEventKind.Press:
                    var scene = platform.Scenes.Active;
                    var button = scene?.FindButton(e.Operation!) ?? throw NotShown(e, scene);
                    platform.QueueClick(button);
                    break;
                case InputEventKind.KeyDown:
                    input.SetKey(e.Key, true);
                    keyWentDown[(int)e.Key] = true;
                    break;
                case InputEventKind.KeyUp:
                    // Down and up on one frame is a tap, held for that frame, as a quick one at the keyboard is.
                    if (keyWentDown[(int)e.Key]) input.TapKey(e.Key);
                    else input.SetKey(e.Key, false);
                    break;
                case InputEventKind.TouchDown:
                    touches[e.TouchId] = (e.Position, TouchPhase.Began);
                    break;
                case InputEventKind.TouchMove:
                    touches[e.TouchId] = (e.Position, TouchPhase.Moved);
                    break;
                case InputEventKind.TouchUp:
                    // Likewise a finger down and up on one frame is there for that frame.
                    if (touches.TryGetValue(e.TouchId, out var t) && t.Phase == TouchPhase.Began) liftAfterFrame.Add(e.TouchId);
                    else touches.Remove(e.TouchId);
                    break;
                case InputEventKind.Pointer:
                    input.Pointer = e.Position;
                    break;
                case InputEventKind.PadDown:
                    input.SetPadButton(e.Pad, true);
                    padWentDown[(int)e.Pad] = true;
                    break;
                case InputEventKind.PadUp:
                    if (padWentDown[(int)e.Pad]) input.TapPadButton(e.Pad);
                    else input.SetPadButton(e.Pad, false);
                    break;
                case InputEventKind.PadStick:
                    input.PadStick = e.Position;
                    break;
                case InputEventKind.PadConnect:
                    input.PadConnected = true;
                    break;
                case InputEventKind.PadDisconnect:
                    input.ReleasePad();
                    break;
            }
        }
        int count = 0;
        foreach (var (id, (position, phase)) in touches)
            if (count < current.Length) current[count++] = new Touch(id, position, phase);
        Array.Sort(current, 0, count, ById);
        input.SetTouches(current.AsSpan(0, count));
        Frame++;
        return true;
    }

    /// <summary>What can be pressed instead, so the script's writer sees the frame as the game had it.</summary>
    private InputScriptException NotShown(InputEvent e, Scene? scene)
    {
        var shown = scene?.ShownOperations() ?? Array.Empty<string>();
        string instead = shown.Count == 0 ? "nothing can be pressed then" : "shown: " + string.Join(", ", shown.Select(o => Echo.Token(o)));
        return new InputScriptException(e.Line, $"no button bound to \"{Echo.Token(e.Operation)}\" is shown at frame {Frame} ({instead})");
    }

    /// <summary>Touches that began or moved last frame rest now, until a move or up says otherwise; taps are gone.</summary>
    private void AgeTouches()
    {
        foreach (var id in liftAfterFrame) touches.Remove(id);
        liftAfterFrame.Clear();
        ids.Clear();
        foreach (var id in touches.Keys) ids.Add(id);
        foreach (var id in ids) touches[id] = (touches[id].Position, TouchPhase.Stationary);
    }
}
