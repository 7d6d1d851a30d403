using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The desktop's controls on top of the game's own (touch halves, A and D, its buttons). The keys the player
/// chose to steer (<see cref="PlayerOptions"/>), the arrow keys, the pad's stick and its d-pad steer as A and D
/// do, fed in as those keys so the hero's steering rules hold unchanged (A wins when both are held); keys and pad
/// buttons press the game's buttons by operation (<see cref="ButtonRoutes"/>), and on a screen of buttons the
/// arrows, the d-pad and the stick move a focus that Enter and pad A press (<see cref="FocusNavigator"/>). It runs
/// before every stepped frame, after the frame's input is in, under a player and a script alike: a script's
/// <c>key escape</c> pauses as the key did, and a recording holds the keys, not what they pressed. Fingers that
/// begin on a button press it rather than steer (<see cref="TouchPresses"/>).
/// </summary>
public sealed class DesktopControls
{
    /// <summary>How far the stick must lean before it steers.</summary>
    public const float StickDeadZone = 0.3f;

    /// <summary>How far the stick must lean to move the focus, and how far back it must come before it moves it again.</summary>
    public const float StickFocusLean = 0.6f;
    public const float StickFocusRest = 0.3f;

    /// <summary>The keys that press buttons; the pause key is the player's (<see cref="PlayerOptions.Pause"/>).</summary>
    private static readonly ButtonRoute[] KeyRoutes = { ButtonRoutes.PauseOrBack, ButtonRoutes.Pause, ButtonRoutes.Mute, ButtonRoutes.Primary, ButtonRoutes.Restart };
    private const int PauseKeyAt = 1;
    private const int EnterAt = 3;
    private static readonly Key[] FixedKeys = { Key.Escape, Key.P, Key.M, Key.Enter, Key.R };

    private static readonly (PadButton Button, ButtonRoute Route)[] PadShortcuts =
    {
        (PadButton.Start, ButtonRoutes.Pause),
        (PadButton.A, ButtonRoutes.Primary),
        (PadButton.B, ButtonRoutes.Secondary),
    };
    private const int PadAAt = 1;

    private static readonly (Key Key, PadButton Pad, FocusDirection Direction)[] Moves =
    {
        (Key.Left, PadButton.Left, FocusDirection.Left),
        (Key.Right, PadButton.Right, FocusDirection.Right),
        (Key.Up, PadButton.Up, FocusDirection.Up),
        (Key.Down, PadButton.Down, FocusDirection.Down),
    };

    private readonly bool[] keyWasDown = new bool[KeyRoutes.Length];
    private readonly bool[] padWasDown = new bool[PadShortcuts.Length];
    private readonly bool[] moveWasDown = new bool[Moves.Length];
    private readonly bool[] stickWasLeaning = new bool[Moves.Length];
    private readonly TouchPresses touches = new();

    /// <summary>The keys' and the pad's focus, for the window to draw its ring.</summary>
    public FocusNavigator Focus { get; } = new();

    /// <summary>
    /// Binds the steering for the coming frame, moves the focus, and queues the clicks of what went down since the
    /// last one, and of fingers lifted from buttons.
    /// </summary>
    public void Apply(Platform platform)
    {
        var input = platform.Input;
        var options = platform.PlayerOptions;
        var scene = platform.Scenes.Active;
        bool paused = platform.Time.TimeScale == 0f;
        Focus.Follow(scene, input, ButtonRoutes.Primary, paused);
        touches.Apply(platform);
        Steer(input, options);

        // While a screen waits for a key, what goes down is its, not the controls': only the edges are followed.
        bool captured = input.KeysCaptured;
        for (int i = 0; i < KeyRoutes.Length; i++)
        {
            bool down = input.IsHeldAsFed(KeyOf(i, options));
            if (down && !keyWasDown[i] && !captured) PressKey(platform, scene, i, paused);
            keyWasDown[i] = down;
        }
        for (int i = 0; i < PadShortcuts.Length; i++)
        {
            bool down = input.IsPadHeld(PadShortcuts[i].Button);
            if (down && !padWasDown[i] && !captured)
            {
                if (i == PadAAt && Focus.Pressed is { } focused) platform.QueueClick(focused);
                else Press(platform, scene, PadShortcuts[i].Route, paused);
            }
            padWasDown[i] = down;
        }
        for (int i = 0; i < Moves.Length; i++)
        {
            bool down = input.IsHeldAsFed(Moves[i].Key) || input.IsPadHeld(Moves[i].Pad);
            bool leaning = StickLeans(input, Moves[i].Direction, stickWasLeaning[i]);
            if ((down && !moveWasDown[i] || leaning && !stickWasLeaning[i]) && !captured) Focus.Move(Moves[i].Direction);
            moveWasDown[i] = down;
            stickWasLeaning[i] = leaning;
        }
    }

    /// <summary>The game was held (an ad, a minimised window): a key still down when it goes on is no new press.</summary>
    public void Forget(Platform platform)
    {
        var input = platform.Input;
        touches.Forget();
        for (int i = 0; i < KeyRoutes.Length; i++) keyWasDown[i] = input.IsHeldAsFed(KeyOf(i, platform.PlayerOptions));
        for (int i = 0; i < PadShortcuts.Length; i++) padWasDown[i] = input.IsPadHeld(PadShortcuts[i].Button);
        for (int i = 0; i < Moves.Length; i++) moveWasDown[i] = input.IsHeldAsFed(Moves[i].Key) || input.IsPadHeld(Moves[i].Pad);
    }

    /// <summary>
    /// The game steers by A and D. A key the player moved away from steering is hidden from it; the player's
    /// steering keys, the arrows, the d-pad and the stick hold A or D for the frame.
    /// </summary>
    private static void Steer(InputState input, PlayerOptions options)
    {
        if (options.SteerLeft != Key.A) input.HideThisFrame(Key.A);
        if (options.SteerRight != Key.D) input.HideThisFrame(Key.D);
        if (input.IsHeldAsFed(options.SteerLeft) || input.IsHeldAsFed(Key.Left) || input.IsPadHeld(PadButton.Left) || input.PadStick.X < -StickDeadZone) input.HoldThisFrame(Key.A);
        if (input.IsHeldAsFed(options.SteerRight) || input.IsHeldAsFed(Key.Right) || input.IsPadHeld(PadButton.Right) || input.PadStick.X > StickDeadZone) input.HoldThisFrame(Key.D);
    }

    private void PressKey(Platform platform, Scene? scene, int route, bool paused)
    {
        if (route == EnterAt && Focus.Pressed is { } focused) platform.QueueClick(focused);
        else Press(platform, scene, KeyRoutes[route], paused);
    }

    private static Key KeyOf(int route, PlayerOptions options) => route == PauseKeyAt ? options.Pause : FixedKeys[route];

    /// <summary>The stick leans that way: past <see cref="StickFocusLean"/> to begin, until back under <see cref="StickFocusRest"/>.</summary>
    private static bool StickLeans(InputState input, FocusDirection direction, bool wasLeaning)
    {
        var stick = input.PadStick;
        float along = direction switch
        {
            FocusDirection.Left => -stick.X,
            FocusDirection.Right => stick.X,
            FocusDirection.Up => stick.Y,
            _ => -stick.Y,
        };
        return along > (wasLeaning ? StickFocusRest : StickFocusLean);
    }

    private static void Press(Platform platform, Scene? scene, ButtonRoute route, bool paused)
    {
        if (scene == null || route.Find(scene, paused) is not { } button) return;
        if (route.ReachesHidden) platform.QueueShortcut(button);
        else platform.QueueKeyClick(button);
    }
}
