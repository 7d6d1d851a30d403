using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// Fingers on the game's buttons, as on a phone: a touch that begins on a shown button is that button's, kept
/// from the game (it steers nothing), and lifting it over the same button clicks it; sliding off first lets it
/// go. It runs on the touches fed for the coming frame, a player's and a script's alike, and finds the button
/// from the scene's layout (<see cref="UiHits"/>), so a replay presses what the window showed.
/// </summary>
public sealed class TouchPresses
{
    private const int Max = 10;
    private readonly int[] ids = new int[Max];
    private readonly Button?[] buttons = new Button?[Max];
    private readonly Vector2[] lastSeen = new Vector2[Max];
    private readonly bool[] seen = new bool[Max];
    private readonly Touch[] kept = new Touch[Max];
    private int count;

    /// <summary>Takes the touches that belong to buttons out of the frame's input and queues the clicks of those lifted.</summary>
    public void Apply(Platform platform)
    {
        var input = platform.Input;
        var scene = platform.Scenes.Active;
        Array.Clear(seen, 0, count);
        int keep = 0;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            int claim = IndexOf(touch.Id);
            if (claim < 0 && touch.Phase == TouchPhase.Began && scene != null && Under(input, scene, touch.Position) is { IsClickable: true } button)
                claim = Claim(touch.Id, button);
            if (claim < 0)
            {
                kept[keep++] = touch;
                continue;
            }
            lastSeen[claim] = touch.Position;
            // An ended touch is there for one frame more, at the place it lifted: a release.
            seen[claim] = touch.Phase != TouchPhase.Ended;
        }
        if (keep != input.TouchCount) input.SetTouches(kept.AsSpan(0, keep));
        for (int c = count - 1; c >= 0; c--)
        {
            if (seen[c]) continue;
            if (scene != null && buttons[c] is { IsClickable: true } pressed && ReferenceEquals(Under(input, scene, lastSeen[c]), pressed))
                platform.QueueClick(pressed);
            Release(c);
        }
    }

    /// <summary>The game was held (an ad): a finger still on a button is kept from the game but clicks nothing.</summary>
    public void Forget() => Array.Clear(buttons, 0, count);

    private static Button? Under(InputState input, Scene scene, Vector2 at) =>
        UiHits.ButtonAt(scene, at, input.ScreenWidth, input.ScreenHeight);

    private int Claim(int id, Button button)
    {
        if (count == Max) return -1;
        ids[count] = id;
        buttons[count] = button;
        return count++;
    }

    private void Release(int c)
    {
        count--;
        ids[c] = ids[count];
        buttons[c] = buttons[count];
        lastSeen[c] = lastSeen[count];
        seen[c] = seen[count];
        buttons[count] = null;
    }

    private int IndexOf(int id)
    {
        for (int c = 0; c < count; c++)
            if (ids[c] == id) return c;
        return -1;
    }
}
