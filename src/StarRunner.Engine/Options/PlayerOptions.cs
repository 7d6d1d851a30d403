namespace StarRunner.Engine;

/// <summary>
/// What the player chose in OPTIONS, read by the game and the host alike: the volumes, fullscreen, the UI's
/// scale, the keys that steer and pause, reduced motion, pickups told apart by shape, and the menu's tip once
/// closed. Values are kept in range as they are set; every change raises <see cref="Changed"/> (the host keeps
/// them in a file of their own). The defaults are the game as it always was.
/// </summary>
public sealed class PlayerOptions
{
    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int VolumeStep = 10;

    public const int MinUiScale = 80;
    public const int MaxUiScale = 150;
    public const int UiScaleStep = 10;
    public const int DefaultUiScale = 100;

    public static readonly Key DefaultSteerLeft = Key.A;
    public static readonly Key DefaultSteerRight = Key.D;
    public static readonly Key DefaultPause = Key.P;

    private readonly Key[] keys = { DefaultSteerLeft, DefaultSteerRight, DefaultPause };
    private int musicVolume = MaxVolume;
    private int effectsVolume = MaxVolume;
    private int uiScale = DefaultUiScale;
    private bool fullscreen;
    private bool reducedMotion;
    private bool shapedPickups;
    private bool menuTipClosed;

    /// <summary>Raised after any value changes (not when it is set to what it was).</summary>
    public event Action? Changed;

    /// <summary>Counts changes, for a reader that looks once a frame rather than listening.</summary>
    public int Version { get; private set; }

    /// <summary>The music's volume, 0 to 100 % in steps of 10; the mute silences it whatever it is.</summary>
    public int MusicVolume
    {
        get => musicVolume;
        set => Set(ref musicVolume, Snap(value, MinVolume, MaxVolume, VolumeStep));
    }

    /// <summary>The sound effects' volume, 0 to 100 % in steps of 10; the mute silences them whatever it is.</summary>
    public int EffectsVolume
    {
        get => effectsVolume;
        set => Set(ref effectsVolume, Snap(value, MinVolume, MaxVolume, VolumeStep));
    }

    /// <summary>
    /// The window fills the screen. The host keeps the window's own state (and F11 toggles both): this is what it
    /// shows and what the player asks for; with no window it changes nothing else.
    /// </summary>
    public bool Fullscreen
    {
        get => fullscreen;
        set => Set(ref fullscreen, value);
    }

    /// <summary>How large the game's displays are drawn, 80 to 150 % in steps of 10.</summary>
    public int UiScale
    {
        get => uiScale;
        set => Set(ref uiScale, Snap(value, MinUiScale, MaxUiScale, UiScaleStep));
    }

    /// <summary>No shaking or leaning camera, no flashes, no overshooting slides.</summary>
    public bool ReducedMotion
    {
        get => reducedMotion;
        set => Set(ref reducedMotion, value);
    }

    /// <summary>Stars, armour orbs, jump pads and the two kinds of block told apart by shape and outline, not by colour alone.</summary>
    public bool ShapedPickups
    {
        get => shapedPickups;
        set => Set(ref shapedPickups, value);
    }

    /// <summary>The menu's tip was closed with its ✕: it stays closed on later launches.</summary>
    public bool MenuTipClosed
    {
        get => menuTipClosed;
        set => Set(ref menuTipClosed, value);
    }

    /// <summary>The key that does <paramref name="action"/>.</summary>
    public Key KeyFor(KeyAction action) => keys[(int)action];

    public Key SteerLeft => KeyFor(KeyAction.SteerLeft);
    public Key SteerRight => KeyFor(KeyAction.SteerRight);
    public Key Pause => KeyFor(KeyAction.Pause);

    /// <summary>The action <paramref name="key"/> is chosen for, or null.</summary>
    public KeyAction? ActionOf(Key key)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key) return (KeyAction)i;
        return null;
    }

    /// <summary>
    /// Keys that always do what they do and cannot be chosen: Esc pauses and goes back (so a player can never
    /// lock themselves out), Enter presses, the arrows steer and move the focus, M mutes, R restarts.
    /// </summary>
    public static bool IsReserved(Key key) => key is Key.Escape or Key.Enter or Key.Left or Key.Right or Key.Up or Key.Down or Key.M or Key.R;

    /// <summary>The keys a player may choose, in the order stepping through them goes: the letters, the digits, Space, Shift.</summary>
    public static IReadOnlyList<Key> ChoosableKeys { get; } = MakeChoosable();

    /// <summary>
    /// Gives <paramref name="action"/> the next choosable key that way (<paramref name="step"/> 1 or -1, round at the
    /// ends) that no other action has, for a player without a keyboard at hand (a pad).
    /// </summary>
    public void StepKey(KeyAction action, int step)
    {
        var all = ChoosableKeys;
        int at = IndexOf(all, KeyFor(action));
        for (int n = 1; n < all.Count; n++)
        {
            var key = all[((at + step * n) % all.Count + all.Count) % all.Count];
            if (ActionOf(key) != null) continue;
            Bind(action, key);
            return;
        }
    }

    private static int IndexOf(IReadOnlyList<Key> keys, Key key)
    {
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return i;
        return 0;
    }

    private static Key[] MakeChoosable()
    {
        var letters = new List<Key>();
        for (char c = 'A'; c <= 'Z'; c++)
            if (Enum.TryParse<Key>(c.ToString(), out var key) && !IsReserved(key)) letters.Add(key);
        for (var d = Key.Digit0; d <= Key.Digit9; d++) letters.Add(d);
        letters.Add(Key.Space);
        letters.Add(Key.LeftShift);
        return letters.ToArray();
    }

    /// <summary>
    /// Makes <paramref name="key"/> do <paramref name="action"/>. A key that did another action swaps with it (that
    /// one takes this one's old key), so no key does two things; a reserved key is refused.
    /// </summary>
    public BindOutcome Bind(KeyAction action, Key key)
    {
        if (IsReserved(key)) return BindOutcome.Refused;
        var old = keys[(int)action];
        if (old == key) return BindOutcome.Unchanged;
        var other = ActionOf(key);
        if (other is { } taken) keys[(int)taken] = old;
        keys[(int)action] = key;
        Bump();
        return other == null ? BindOutcome.Bound : BindOutcome.Swapped;
    }

    /// <summary>The keys as they were at first: A, D and P.</summary>
    public void ResetKeys()
    {
        if (keys[0] == DefaultSteerLeft && keys[1] == DefaultSteerRight && keys[2] == DefaultPause) return;
        keys[0] = DefaultSteerLeft;
        keys[1] = DefaultSteerRight;
        keys[2] = DefaultPause;
        Bump();
    }

    /// <summary>
    /// Sets all three keys at once, as a file gives them; false, changing nothing, unless they are three different
    /// keys none of which is reserved.
    /// </summary>
    public bool TrySetKeys(Key left, Key right, Key pause)
    {
        if (IsReserved(left) || IsReserved(right) || IsReserved(pause) || left == right || left == pause || right == pause) return false;
        if (keys[0] == left && keys[1] == right && keys[2] == pause) return true;
        keys[0] = left;
        keys[1] = right;
        keys[2] = pause;
        Bump();
        return true;
    }

    /// <summary>
    /// Takes every value of <paramref name="other"/>, raising <see cref="Changed"/> once if any differs; when
    /// <paramref name="quietly"/>, not at all (a replay plays with the recording's options without keeping them).
    /// </summary>
    public void CopyFrom(PlayerOptions other, bool quietly = false)
    {
        int before = Version;
        var changed = Changed;
        Changed = null;
        try
        {
            MusicVolume = other.MusicVolume;
            EffectsVolume = other.EffectsVolume;
            Fullscreen = other.Fullscreen;
            UiScale = other.UiScale;
            ReducedMotion = other.ReducedMotion;
            ShapedPickups = other.ShapedPickups;
            MenuTipClosed = other.MenuTipClosed;
            TrySetKeys(other.SteerLeft, other.SteerRight, other.Pause);
        }
        finally
        {
            Changed = changed;
        }
        if (Version != before && !quietly) Changed?.Invoke();
    }

    /// <summary>Whether a volume or a scale is one the option can hold.</summary>
    public static bool IsVolume(int value) => value is >= MinVolume and <= MaxVolume && value % VolumeStep == 0;

    public static bool IsUiScale(int value) => value is >= MinUiScale and <= MaxUiScale && value % UiScaleStep == 0;

    private static int Snap(int value, int min, int max, int step)
    {
        int clamped = Math.Clamp(value, min, max);
        return min + (int)MathF.Round((clamped - min) / (float)step) * step;
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Bump();
    }

    private void Bump()
    {
        Version++;
        Changed?.Invoke();
    }
}
