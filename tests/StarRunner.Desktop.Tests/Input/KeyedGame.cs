using StarRunner.Desktop.Input;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop.Tests.Input;

/// <summary>
/// The real game, headless, at a window size, worked as a player at the keys and the pad works it: each tap is a
/// frame down and a frame up through the desktop's controls.
/// </summary>
internal sealed class KeyedGame : IDisposable
{
    private readonly DesktopControls controls = new();

    public KeyedGame(int width = 540, int height = 960)
    {
        H = new Harness(GameScenes.BuildOrder());
        H.Input.ScreenWidth = width;
        H.Input.ScreenHeight = height;
    }

    public Harness H { get; }

    public FocusNavigator Focus => controls.Focus;

    /// <summary>The name of the focused button's object; "" for none.</summary>
    public string Focused => Focus.Focused?.SceneObject.Name ?? "";

    /// <summary>The menu, a second and a half in: PLAY is shown.</summary>
    public KeyedGame Menu(int banked = 0)
    {
        if (banked != 0) H.Settings.SetInt("lgwiazdek2", banked);
        H.Load(GameScenes.Menu);
        Frames(90);
        return this;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            controls.Apply(H.Platform);
            H.Step();
        }
    }

    public void Tap(Key key)
    {
        H.Input.SetKey(key, true);
        Frames(1);
        H.Input.SetKey(key, false);
        Frames(1);
    }

    public void Tap(PadButton button)
    {
        H.Input.SetPadButton(button, true);
        Frames(1);
        H.Input.SetPadButton(button, false);
        Frames(1);
    }

    /// <summary>Taps and then lets a few frames pass, for what the press opens to settle (a panel's slide).</summary>
    public void Press(Key key, int settle = 20)
    {
        Tap(key);
        Frames(settle);
    }

    public void Press(PadButton button, int settle = 20)
    {
        Tap(button);
        Frames(settle);
    }

    /// <summary>The buttons the focus can rest on now, by name.</summary>
    public List<string> Targets()
    {
        var list = new List<FocusTarget>();
        FocusTargets.Find(H.Scene, H.Input.ScreenWidth, H.Input.ScreenHeight, list);
        return list.Select(t => t.Button.SceneObject.Name).ToList();
    }

    public void Dispose() => H.Dispose();
}
