using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The desktop's controls on top of the game's own (touch halves, A and D, its buttons). The arrow keys, the
/// pad's stick and its d-pad steer as A and D do, fed in as those keys so the hero's steering rules hold
/// unchanged (A wins when both are held); keys and pad buttons press the game's buttons by operation
/// (<see cref="ButtonRoutes"/>). It runs before every stepped frame, after the frame's input is in, under a
/// player and a script alike: a script's <c>key escape</c> pauses as the key did, and a recording holds the
/// keys, not what they pressed. Fingers that begin on a button press it rather than steer (<see cref="TouchPresses"/>).
/// </summary>
public sealed class DesktopControls
{
    /// <summary>How far the stick must lean before it steers.</summary>
    public const float StickDeadZone = 0.3f;

    private static readonly (Key Key, ButtonRoute Route)[] KeyShortcuts =
    {
        (Key.Escape, ButtonRoutes.PauseOrBack),
        (Key.P, ButtonRoutes.Pause),
        (Key.M, ButtonRoutes.Mute),
        (Key.Enter, ButtonRoutes.Primary),
        (Key.R, ButtonRoutes.Restart),
    };

    private static readonly (PadButton Button, ButtonRoute Route)[] PadShortcuts =
    {
        (PadButton.Start, ButtonRoutes.Pause),
        (PadButton.A, ButtonRoutes.Primary),
        (PadButton.B, ButtonRoutes.Secondary),
    };

    private readonly bool[] keyWasDown = new bool[KeyShortcuts.Length];
    private readonly bool[] padWasDown = new bool[PadShortcuts.Length];
    private readonly TouchPresses touches = new();

    /// <summary>
    /// Binds the steering for the coming frame and queues the clicks of what went down since the last one, and of
    /// fingers lifted from buttons.
    /// </summary>
    public void Apply(Platform platform)
    {
        var input = platform.Input;
        touches.Apply(platform);
        if (input.IsHeldAsFed(Key.Left) || input.IsPadHeld(PadButton.Left) || input.PadStick.X < -StickDeadZone) input.HoldThisFrame(Key.A);
        if (input.IsHeldAsFed(Key.Right) || input.IsPadHeld(PadButton.Right) || input.PadStick.X > StickDeadZone) input.HoldThisFrame(Key.D);

        var scene = platform.Scenes.Active;
        bool paused = platform.Time.TimeScale == 0f;
        for (int i = 0; i < KeyShortcuts.Length; i++)
        {
            bool down = input.IsHeldAsFed(KeyShortcuts[i].Key);
            if (down && !keyWasDown[i]) Press(platform, scene, KeyShortcuts[i].Route, paused);
            keyWasDown[i] = down;
        }
        for (int i = 0; i < PadShortcuts.Length; i++)
        {
            bool down = input.IsPadHeld(PadShortcuts[i].Button);
            if (down && !padWasDown[i]) Press(platform, scene, PadShortcuts[i].Route, paused);
            padWasDown[i] = down;
        }
    }

    /// <summary>The game was held (an ad, a minimised window): a key still down when it goes on is no new press.</summary>
    public void Forget(InputState input)
    {
        touches.Forget();
        for (int i = 0; i < KeyShortcuts.Length; i++) keyWasDown[i] = input.IsHeldAsFed(KeyShortcuts[i].Key);
        for (int i = 0; i < PadShortcuts.Length; i++) padWasDown[i] = input.IsPadHeld(PadShortcuts[i].Button);
    }

    private static void Press(Platform platform, Scene? scene, ButtonRoute route, bool paused)
    {
        if (scene == null || route.Find(scene, paused) is not { } button) return;
        if (route.ReachesHidden) platform.QueueShortcut(button);
        else platform.QueueKeyClick(button);
    }
}
