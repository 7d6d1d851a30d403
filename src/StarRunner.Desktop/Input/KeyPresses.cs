using Raylib_cs;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, from raylib's queue of presses. raylib's own key state is only
/// whether a key is down when it looks, once a frame, so a tap whose press and release both fall between two
/// looks (<c>xdotool key</c>, a quick finger) is not down at any look; the queue still holds it.
/// </summary>
internal sealed class KeyPresses
{
    private readonly bool[] pressed = new bool[512];

    /// <summary>Takes this frame's queue; once a frame, before anything asks (it empties raylib's queue).</summary>
    public void Poll()
    {
        Array.Clear(pressed);
        Any = false;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            Any = true;
            if ((uint)key < (uint)pressed.Length) pressed[key] = true;
        }
    }

    /// <summary>Some key, any key, went down since the last frame.</summary>
    public bool Any { get; private set; }

    /// <summary>Went down since the last frame, whether or not it is still down.</summary>
    public bool WentDown(KeyboardKey key) => Raylib.IsKeyPressed(key) || Queued(key);

    /// <summary>Went down and up again since the last frame: a tap, to be held for one frame.</summary>
    public bool Tapped(KeyboardKey key) => Queued(key) && !Raylib.IsKeyDown(key);

    private bool Queued(KeyboardKey key) => (uint)key < (uint)pressed.Length && pressed[(int)key];
}
