using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Engine.Testing;

namespace StarRunner.Desktop.Tests.Input;

/// <summary>
/// A scene of buttons, one per operation, of which a case shows some (a screen: the menu, a run, a panel) and
/// hides the rest; it notes the operations clicked, in order.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public static readonly string[] Operations = { "pause", "back", "mute", "LoadLevel", "NextScenee", "revive", "Restartt" };

    private readonly Dictionary<string, Button> buttons = new();

    public ScreenFixture()
    {
        H = new Harness(scene =>
        {
            foreach (var operation in Operations)
            {
                var button = scene.Create(operation).Add(new Button());
                button.Clicked.Add(operation, () => Pressed.Add(operation));
                buttons[operation] = button;
            }
        });
    }

    public Harness H { get; }

    public Platform Platform => H.Platform;

    public List<string> Pressed { get; } = new();

    public Button this[string operation] => buttons[operation];

    /// <param name="shown">The operations whose buttons are shown, by spaces; "paused" in it stops the time.</param>
    public ScreenFixture Show(string shown)
    {
        var words = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (operation, button) in buttons) button.SceneObject.SetActive(words.Contains(operation));
        H.Time.TimeScale = words.Contains("paused") ? 0f : 1f;
        return this;
    }

    /// <summary>Sets a control by its script name: "key escape", "pad a", "stick -0.5".</summary>
    public void Set(string control, bool down) => Set(H.Input, control, down);

    /// <summary>Sets a control of <paramref name="input"/> by its script name.</summary>
    public static void Set(InputState input, string control, bool down)
    {
        var words = control.Split(' ');
        switch (words[0])
        {
            case "key":
                Assert.True(KeyNames.TryParse(words[1], out var key));
                input.SetKey(key, down);
                break;
            case "pad":
                Assert.True(PadNames.TryParse(words[1], out var pad));
                input.SetPadButton(pad, down);
                break;
            case "stick":
                input.PadStick = down ? new System.Numerics.Vector2(float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), 0f) : default;
                break;
            default:
                throw new ArgumentException(control);
        }
    }

    public void Dispose() => H.Dispose();
}
