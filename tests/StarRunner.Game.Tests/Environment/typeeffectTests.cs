using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Tests.Environment;

public class typeeffectTests
{
    /// <summary>Frames of 0.01 s, so each 0.1 s wait is ten frames.</summary>
    private const float Frame = 0.01f;

    private sealed class Caption : IDisposable
    {
        public Caption(string text, int waittimee = 0)
        {
            H = new Harness(scene =>
            {
                Object = scene.Create("caption");
                Label = Object.Add(new Label("before"));
                Object.Add(new typeeffect { fullText = text, waittimee = waittimee });
                Object.SetActive(false);
            });
        }

        public Harness H { get; }
        public SceneObject Object { get; private set; } = null!;
        public Label Label { get; private set; } = null!;

        /// <summary>Shows the caption now and returns the game time it was shown at.</summary>
        public double Show()
        {
            Object.SetActive(true);
            return H.Time.Now;
        }

        /// <summary>Steps until <paramref name="seconds"/> after <paramref name="from"/>.</summary>
        public void StepTo(double from, double seconds)
        {
            while (H.Time.Now - from < seconds - 1e-6) H.Step(1, Frame);
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>What the label shows a given time after the caption was shown ("hidden" once it is).</summary>
    [Theory]
    [InlineData("AB", 0, 0.05, "")]
    [InlineData("AB", 0, 0.15, "A")]
    [InlineData("AB", 0, 0.25, "AB")]
    [InlineData("AB", 0, 3.25, "AB")]     // held for 3 s from 0.3 s
    [InlineData("AB", 0, 3.35, "AB")]     // erasing starts with the full text
    [InlineData("AB", 0, 3.45, "A")]
    [InlineData("AB", 0, 3.55, "")]
    [InlineData("AB", 0, 7.95, "")]
    [InlineData("AB", 0, 8.05, "hidden")]
    [InlineData("", 0, 0.05, "")]
    [InlineData("", 0, 3.15, "")]
    [InlineData("", 0, 8.05, "hidden")]
    [InlineData("AB", 2, 1.95, "before")] // nothing changes for the first 2 s
    [InlineData("AB", 2, 2.05, "")]
    [InlineData("AB", 2, 2.15, "A")]
    [InlineData("AB", 2, 5.35, "AB")]
    [InlineData("AB", 2, 5.45, "A")]
    public void The_caption_types_holds_erases_and_hides_8_seconds_after_it_was_shown(string text, int waittimee, double at, string shown)
    {
        using var c = new Caption(text, waittimee);
        double from = c.Show();
        c.StepTo(from, at);
        Assert.Equal(shown, c.Object.ActiveSelf ? c.Label.Text : "hidden");
    }

    [Fact]
    public void A_text_too_long_for_8_seconds_is_cut_off_where_the_hide_finds_it()
    {
        string text = new('X', 100);
        using var c = new Caption(text);
        double from = c.Show();
        c.StepTo(from, 8.05);
        Assert.False(c.Object.ActiveSelf);
        int typed = c.Label.Text.Length;
        Assert.InRange(typed, 78, 80);

        c.StepTo(from, 15);
        Assert.Equal(typed, c.Label.Text.Length);
    }

    /// <summary>Hidden early and shown again: typing starts over, and the hide comes 8 s after the second showing.</summary>
    [Fact]
    public void Showing_the_caption_again_restarts_it()
    {
        using var c = new Caption("ABCDEFGHIJ");
        double first = c.Show();
        c.StepTo(first, 0.55);
        Assert.Equal("ABCDE", c.Label.Text);
        c.Object.SetActive(false);
        c.StepTo(first, 2.0);
        Assert.Equal("ABCDE", c.Label.Text);

        double second = c.Show();
        c.StepTo(second, 0.05);
        Assert.Equal("", c.Label.Text);
        c.StepTo(second, 0.35);
        Assert.Equal("ABC", c.Label.Text);

        c.StepTo(first, 8.05);
        Assert.True(c.Object.ActiveSelf);
        c.StepTo(second, 7.95);
        Assert.True(c.Object.ActiveSelf);
        c.StepTo(second, 8.05);
        Assert.False(c.Object.ActiveSelf);
    }
}
