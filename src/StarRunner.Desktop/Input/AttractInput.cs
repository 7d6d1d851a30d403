using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Game.Attract;

namespace StarRunner.Desktop.Input;

/// <summary>
/// The person at the window, with the menu's attract mode watching (<see cref="AttractMode"/>): a while alone in
/// the menu starts a demo, whose pilot then sets the keys and presses the buttons; anything the person does ends
/// it, and what they did is held back until they let go of it, so the press that ended a demo presses nothing in
/// the menu it brings back.
/// </summary>
internal sealed class AttractInput : IInputSource
{
    private readonly IInputSource person;
    private readonly Func<bool> elsewhere;
    private readonly Func<bool> inView;
    private bool holdingBack;

    /// <param name="person">The person's own input.</param>
    /// <param name="elsewhere">They did something the input fed does not show (another key, a mouse button, the mouse moved).</param>
    /// <param name="inView">The game can be seen (the window is not minimised): only then does a demo start.</param>
    public AttractInput(IInputSource person, AttractMode attract, Func<bool> elsewhere, Func<bool> inView)
    {
        this.person = person;
        Attract = attract;
        this.elsewhere = elsewhere;
        this.inView = inView;
    }

    public AttractMode Attract { get; }

    /// <summary>Only for a person at the window: never under a script (a replay, a recording) or the pilot.</summary>
    public static bool IsWanted(HostOptions options) => !options.Scripted && !options.Autoplay;

    /// <summary>The person's input is kept from the game this frame: a demo plays, or what ended one is still held.</summary>
    public bool HoldsPersonBack => Attract.Playing || holdingBack;

    public void Feed(InputState input)
    {
        person.Feed(input);
        bool acted = InputActivity.Any(input) || elsewhere();
        bool wasPlaying = Attract.Playing;
        Attract.Update(acted, inView());
        if (wasPlaying && !Attract.Playing) holdingBack = true;
        else if (holdingBack && !acted) holdingBack = false;
        if (!HoldsPersonBack) return;
        InputActivity.Clear(input);
        Attract.Steer(input);
    }

    public Button? Click(Platform platform) => Attract.Playing ? Attract.Press() : null;
}
