using StarRunner.Engine;

namespace StarRunner.Game.Options;

/// <summary>
/// Waits for the key the player presses to choose it for an action. Meanwhile the host's keys stand aside
/// (<see cref="InputState.KeysCaptured"/>), so Esc and Enter are refused here rather than going back or pressing:
/// the next key pressed is bound (a key in use swaps), or refused with the reason; any pad button gives up waiting.
/// </summary>
public sealed class KeyChooser : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] GiveUpButtons = Enum.GetValues<PadButton>();

    public OptionsMenu? menu;

    private readonly bool[] keyWasDown = new bool[AllKeys.Length];
    private readonly bool[] padWasDown = new bool[GiveUpButtons.Length];

    /// <summary>The action a key is awaited for; null while none is.</summary>
    public KeyAction? Waiting { get; private set; }

    /// <summary>Waits for a key for <paramref name="action"/>; what is down already (the press that asked) is not it.</summary>
    public void Begin(KeyAction action)
    {
        Waiting = action;
        Input.KeysCaptured = true;
        for (int i = 0; i < AllKeys.Length; i++) keyWasDown[i] = Input.IsHeldAsFed(AllKeys[i]);
        for (int i = 0; i < GiveUpButtons.Length; i++) padWasDown[i] = Input.IsPadHeld(GiveUpButtons[i]);
    }

    public void Stop()
    {
        if (Waiting == null) return;
        Waiting = null;
        Input.KeysCaptured = false;
    }

    protected override void OnFrame()
    {
        if (Waiting is not { } action) return;
        for (int i = 0; i < GiveUpButtons.Length; i++)
        {
            bool down = Input.IsPadHeld(GiveUpButtons[i]);
            bool pressed = down && !padWasDown[i];
            padWasDown[i] = down;
            if (!pressed) continue;
            Stop();
            menu?.Say(OptionsWords.Kept(action, PlayerOptions.KeyFor(action)));
            return;
        }
        for (int i = 0; i < AllKeys.Length; i++)
        {
            bool down = Input.IsHeldAsFed(AllKeys[i]);
            bool pressed = down && !keyWasDown[i];
            keyWasDown[i] = down;
            if (!pressed) continue;
            Take(action, AllKeys[i]);
            return;
        }
    }

    /// <summary>Hidden, or its scene gone, it waits no more: the host's keys must not stay aside.</summary>
    protected override void OnUnload() => Stop();

    private void Take(KeyAction action, Key key)
    {
        Stop();
        var old = PlayerOptions.KeyFor(action);
        var outcome = PlayerOptions.Bind(action, key);
        menu?.Say(outcome switch
        {
            BindOutcome.Refused => OptionsWords.Refused(key),
            BindOutcome.Swapped => OptionsWords.Swapped(action, key, PlayerOptions.ActionOf(old)!.Value, old),
            _ => OptionsWords.Now(action, key),
        });
    }
}
