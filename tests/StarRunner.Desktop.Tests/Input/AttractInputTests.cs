using System.Numerics;
using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Attract;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop.Tests.Input;

/// <summary>The attract mode between the person at the window and the game, stepped as the window steps it.</summary>
public sealed class AttractInputTests : IDisposable
{
    private readonly Harness h = new(GameScenes.BuildOrder(), seed: 3);
    private readonly Person person = new();
    private readonly DesktopControls controls = new();
    private readonly AttractInput input;

    public AttractInputTests()
    {
        h.Settings.SetInt("nrpostaci", 1);
        h.Settings.SetInt("pierwszyraz", 1);
        h.Load(GameScenes.Menu);
        input = new AttractInput(person, new AttractMode(h.Platform), () => person.Elsewhere, () => true);
    }

    public void Dispose() => h.Dispose();

    /// <summary>One frame as the window runs it: the input fed, the source's press, the desktop's keys, the step.</summary>
    private void Frame()
    {
        input.Feed(h.Input);
        if (input.Click(h.Platform) is { } press) h.Platform.QueueClick(press);
        controls.Apply(h.Platform);
        h.Step();
    }

    private void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++) Frame();
    }

    /// <summary>
    /// Each kind of input ends a demo at once, and is kept from the game until it is let go: Enter and the pad's A,
    /// which press PLAY in the menu, do not send the person back into a run.
    /// </summary>
    [Theory]
    [InlineData("key enter")]
    [InlineData("key d")]
    [InlineData("pad a")]
    [InlineData("stick 0.8")]
    [InlineData("touch")]
    [InlineData("mouse")] // a button, the wheel or a move: what the window sees beyond the input it feeds
    public void Each_kind_of_input_ends_a_demo_at_once_and_presses_nothing_in_the_menu_it_brings_back(string control)
    {
        Seconds(AttractMode.IdleSeconds + 10f);
        Assert.True(input.Attract.Playing);
        Assert.Equal(GameScenes.Run, h.Scene.Name);

        person.Control = control;
        Frame();
        Assert.False(input.Attract.Playing);
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
        for (int i = 0; i < 30; i++)
        {
            Assert.True(input.HoldsPersonBack);
            Assert.False(InputFed(h.Input), "the person's input is kept from the game while it is held");
            Frame();
        }
        person.Control = null;
        Seconds(2f);
        Assert.False(input.HoldsPersonBack);
        Assert.Equal(GameScenes.Menu, h.Scene.Name);
        Assert.Equal(1, input.Attract.Demos);
    }

    [Fact]
    public void The_person_plays_through_it_untouched_outside_a_demo()
    {
        Seconds(2f);
        person.Control = "key enter";
        Frame();
        person.Control = null;
        Seconds(2f);
        Assert.Equal(GameScenes.Run, h.Scene.Name); // Enter pressed PLAY
        Assert.False(input.Attract.Playing);
    }

    public static TheoryData<HostOptions, bool> Hosts => new()
    {
        { new HostOptions(), true },
        { new HostOptions { Replay = "run.txt" }, false },
        { new HostOptions { Record = "mine.txt" }, false },
        { new HostOptions { Autoplay = true }, false },
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void Only_a_person_at_the_window_is_shown_demos(HostOptions options, bool wanted) =>
        Assert.Equal(wanted, AttractInput.IsWanted(options));

    private static bool InputFed(InputState input) =>
        input.TouchCount > 0 || input.IsHeldAsFed(Key.Enter) || input.IsHeldAsFed(Key.D) || input.IsPadHeld(PadButton.A) || input.PadStick != Vector2.Zero;

    /// <summary>The person at the window, holding one control or none.</summary>
    private sealed class Person : IInputSource
    {
        public string? Control { get; set; }

        public bool Elsewhere => Control == "mouse";

        public void Feed(InputState input)
        {
            InputActivity.Clear(input);
            if (Control == "touch") input.AddTouch(new Touch(0, new Vector2(100f, 300f), TouchPhase.Stationary));
            else if (Control is { } control && control != "mouse") ScreenFixture.Set(input, control, true);
        }
    }
}
