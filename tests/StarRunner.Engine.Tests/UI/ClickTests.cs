using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.UI;

public class ClickTests
{
    /// <summary>A click queued by a pointer reaches only what is shown; a shortcut key's also reaches a hidden button.</summary>
    [Theory]
    [InlineData("shown", true, true)]
    [InlineData("hidden", false, true)]
    [InlineData("hidden parent", false, true)]
    [InlineData("dimmed", false, false)]
    [InlineData("removed", false, false)]
    public void A_shortcut_reaches_a_hidden_button_but_never_a_dimmed_or_removed_one(string state, bool clickReaches, bool shortcutReaches)
    {
        int clicks = 0;
        Button? button = null;
        using var h = new Harness(scene =>
        {
            var panel = scene.Create("panel");
            button = panel.CreateChild("mute").Add(new Button());
            button.Clicked.Add("mute", () => clicks++);
        });
        switch (state)
        {
            case "hidden": button!.SceneObject.SetActive(false); break;
            case "hidden parent": h.Find("panel").SetActive(false); break;
            case "dimmed": button!.Interactable = false; break;
            case "removed": h.Scene.Remove(button!.SceneObject); h.Step(); break;
        }

        h.Platform.QueueClick(button!);
        h.Step();
        Assert.Equal(clickReaches ? 1 : 0, clicks);

        h.Platform.QueueShortcut(button!);
        h.Step();
        Assert.Equal((clickReaches ? 1 : 0) + (shortcutReaches ? 1 : 0), clicks);
    }

    /// <summary>
    /// The frame's presses, as a recording in the game writes them: the pointer's clicks of its input events and
    /// those made at once since the last frame, not a key's (the key is what is written), none left over after it.
    /// </summary>
    [Fact]
    public void A_frame_s_presses_are_its_pointer_clicks_alone()
    {
        var seen = new List<string[]>();
        Button? play = null, mute = null;
        using var h = new Harness(scene =>
        {
            play = scene.Create("play").Add(new Button());
            play.Clicked.Add("LoadLevel", () => { });
            play.Clicked.Add("also", () => { });
            mute = scene.Create("mute").Add(new Button());
            mute.Clicked.Add("mute", () => { });
            scene.Create("watch").Add(new PressWatch(seen));
        });
        h.Platform.QueueClick(play!);
        h.Platform.QueueShortcut(mute!);
        h.Step();
        h.Platform.QueueKeyClick(play!);
        h.Step();
        h.Step();
        h.Platform.Click(mute!); // between frames, as the window's pause on leaving it: the next frame's
        h.Step();
        Assert.Equal(new[] { "LoadLevel" }, seen[0]);
        Assert.Empty(seen[1]);
        Assert.Empty(seen[2]);
        Assert.Equal(new[] { "mute" }, seen[3]);
    }

    private sealed class PressWatch : Behaviour
    {
        private readonly List<string[]> seen;

        public PressWatch(List<string[]> seen) => this.seen = seen;

        protected override void OnFrame() => seen.Add(Platform.PressedThisFrame.ToArray());
    }
}
