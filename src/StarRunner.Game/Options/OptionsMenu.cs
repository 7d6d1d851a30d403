using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Options;

/// <summary>
/// OPTIONS, over the menu or the pause panel: four pages (sound, display, controls, comfort) behind tabs, each
/// button an operation that changes one of the player's options at once (<see cref="PlayerOptions"/>), and a line
/// that says what the last change did. Opening it shows the page last seen; back closes it.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public const int Pages = 4;

    /// <summary>The options' canvas, shown while open.</summary>
    public SceneObject? canvas;

    /// <summary>The four pages, by tab.</summary>
    public SceneObject?[] pages = Array.Empty<SceneObject?>();

    /// <summary>The four tabs' buttons, by page.</summary>
    public Button?[] tabs = Array.Empty<Button?>();

    /// <summary>Where a key is chosen by pressing it.</summary>
    public KeyChooser? chooser;

    /// <summary>The line that says what the last change did.</summary>
    public Label? message;

    /// <summary>Plays a short sound at the effects' volume as it changes, so it is heard at once.</summary>
    public AudioSource? sample;

    /// <summary>The scene's music, whose mute the sample follows.</summary>
    public AudioSource? music;

    public int page;

    private static readonly AudioClip SampleClip = new("star");

    public void OptionsCanvasShow()
    {
        if (canvas == null) return;
        canvas.SetActive(true);
        Say("");
        ShowPage(page);
    }

    public void back()
    {
        chooser?.Stop();
        canvas?.SetActive(false);
    }

    public void soundTab() => ShowPage(0);
    public void displayTab() => ShowPage(1);
    public void controlsTab() => ShowPage(2);
    public void comfortTab() => ShowPage(3);

    public void musicDown() => Change(() => PlayerOptions.MusicVolume -= PlayerOptions.VolumeStep);
    public void musicUp() => Change(() => PlayerOptions.MusicVolume += PlayerOptions.VolumeStep);

    public void effectsDown() => ChangeEffects(-PlayerOptions.VolumeStep);
    public void effectsUp() => ChangeEffects(PlayerOptions.VolumeStep);

    public void fullscreen() => Change(() => PlayerOptions.Fullscreen = !PlayerOptions.Fullscreen);

    public void scaleDown() => Change(() => PlayerOptions.UiScale -= PlayerOptions.UiScaleStep);
    public void scaleUp() => Change(() => PlayerOptions.UiScale += PlayerOptions.UiScaleStep);

    public void reducedMotion() => Change(() => PlayerOptions.ReducedMotion = !PlayerOptions.ReducedMotion);
    public void shapedPickups() => Change(() => PlayerOptions.ShapedPickups = !PlayerOptions.ShapedPickups);

    public void leftKey() => Choose(KeyAction.SteerLeft);
    public void rightKey() => Choose(KeyAction.SteerRight);
    public void pauseKey() => Choose(KeyAction.Pause);

    public void leftPrevious() => StepKey(KeyAction.SteerLeft, -1);
    public void leftNext() => StepKey(KeyAction.SteerLeft, 1);
    public void rightPrevious() => StepKey(KeyAction.SteerRight, -1);
    public void rightNext() => StepKey(KeyAction.SteerRight, 1);
    public void pausePrevious() => StepKey(KeyAction.Pause, -1);
    public void pauseNext() => StepKey(KeyAction.Pause, 1);

    public void resetKeys()
    {
        chooser?.Stop();
        PlayerOptions.ResetKeys();
        Say(OptionsWords.KeysReset);
    }

    /// <summary>Says what a change did, on the options' line.</summary>
    public void Say(string words)
    {
        if (message != null && !ReferenceEquals(message.Text, words)) message.Text = words;
    }

    private void ShowPage(int index)
    {
        chooser?.Stop();
        page = Math.Clamp(index, 0, Pages - 1);
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == page);
        // A pad that opens the options finds its focus on the page's tab.
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] is { } tab) tab.FocusFirst = i == page;
        Say("");
    }

    private void Change(Action change)
    {
        chooser?.Stop();
        change();
        Say("");
    }

    private void ChangeEffects(int step)
    {
        Change(() => PlayerOptions.EffectsVolume += step);
        if (sample == null) return;
        sample.Mute = music?.Mute == true;
        sample.PlayOnce(SampleClip);
    }

    private void Choose(KeyAction action)
    {
        if (chooser == null) return;
        if (chooser.Waiting == action)
        {
            chooser.Stop();
            Say("");
            return;
        }
        chooser.Begin(action);
        Say(OptionsWords.PressAKey(action, PlayerOptions.KeyFor(action)));
    }

    private void StepKey(KeyAction action, int step)
    {
        chooser?.Stop();
        PlayerOptions.StepKey(action, step);
        Say(OptionsWords.Now(action, PlayerOptions.KeyFor(action)));
    }
}
