/*
 * Checks the chest that pays coins for a watched video: the reward is banked in lgwiazdek2 as the
 * video's result arrives, while the display rolls numbers for a second before it settles and frees
 * the button. Each test builds a Chest, whose constructor seeds the balance and runs the start
 * frame, then calls Watch to ask for a video and receive its result. Frame counts matter
 * throughout: a second is 60 steps, counted from the end of Watch. A range one wide, such as 25 to
 * 26, makes the random reward a known number.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Menus;

namespace StarRunner.Game.Tests.Menus;

public class RandomCoinTests
{
    private const string Idle = "Watch a video";

    /// <summary>A chest with its number, message, button and panel controller; the first frame has run.</summary>
    private sealed class Chest : IDisposable
    {
        public Chest(int min, int max, int balance = 0)
        {
            // The balance has to be in the store before the harness is built, so that the start
            // hook already finds it.
            var settings = SettingsStore.InMemory();
            settings.SetInt("lgwiazdek2", balance);
            H = new Harness(scene =>
            {
                var o = scene.Create("chest");
                Coin = o.Add(new RandomCoin
                {
                    mincoins = min,
                    maxcoins = max,
                    text = scene.Create("number").Add(new Label("?")),
                    text2 = scene.Create("message").Add(new Label(Idle)),
                    anim2 = o.Add(new AnimationController(MenuFixture.ChestGraph)),
                    buton = scene.Create("button").Add(new Button()),
                });
            }, settings);
            H.Step();
        }

        public Harness H { get; }
        public RandomCoin Coin { get; private set; } = null!;
        public int Balance => H.Settings.GetInt("lgwiazdek2", 0);
        public string Number => Coin.text!.Text;
        public string Message => Coin.text2!.Text;
        public bool ButtonOn => Coin.buton!.Interactable;

        /// <summary>Asks for a video and steps the frame in which its result arrives.</summary>
        public void Watch()
        {
            Coin.AddCoin();
            H.Step();
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void A_finished_video_banks_the_reward_at_once_and_the_display_settles_on_it_after_one_second()
    {
        // The upper bound is exclusive, so 25 to 26 can only give 25, and 40 + 25 = 65.
        using var c = new Chest(25, 26, balance: 40);
        c.Watch();
        Assert.Equal(65, c.Balance);
        // The number is still the label's first text, which shows that banking does not wait for
        // the display.
        Assert.Equal("?", c.Number);
        Assert.False(c.ButtonOn);

        c.H.Step(30);
        Assert.Equal("25", c.Number); // every number drawn is the reward here
        Assert.Equal(Idle, c.Message);
        Assert.False(c.ButtonOn);

        // With the 30 frames above this makes 59, the last frame before the display settles; the
        // single step below is the 60th.
        c.H.Step(29);
        Assert.Equal(Idle, c.Message);
        c.H.Step(1);
        Assert.Equal("You received 25 coins!", c.Message);
        Assert.Equal("25", c.Number);
        Assert.True(c.ButtonOn);
        Assert.Equal(65, c.Balance);
    }

    [Fact]
    public void The_display_rolls_through_numbers_of_the_range_before_it_settles()
    {
        using var c = new Chest(100, 1000);
        c.Watch();
        var seen = new HashSet<string>();
        // 57 frames stay short of the 60 at which the display settles, so the numbers gathered are
        // rolling ones.
        for (int i = 0; i < 57; i++)
        {
            c.H.Step();
            seen.Add(c.Number);
        }
        // The label's first text may still be seen in an early frame, and int.Parse would throw on
        // it.
        seen.Remove("?");
        Assert.True(seen.Count > 10, $"only {seen.Count} numbers rolled");
        Assert.All(seen, n => Assert.InRange(int.Parse(n), 100, 999));
    }

    [Theory]
    [InlineData(10, 11)]
    [InlineData(1, 4)]
    [InlineData(40, 121)]
    public void Rewards_lie_from_mincoins_to_one_below_maxcoins(int min, int max)
    {
        using var c = new Chest(min, max);
        var rewards = new HashSet<int>();
        for (int i = 0; i < 120; i++)
        {
            // The balance grows from round to round, so each reward is the difference across one
            // Watch.
            int before = c.Balance;
            c.Watch();
            // 1.1 seconds carry the display past its one-second roll, so the message belongs to
            // this round's reward.
            c.H.StepSeconds(1.1f);
            int reward = c.Balance - before;
            Assert.InRange(reward, min, max - 1);
            Assert.Equal($"You received {reward} coins!", c.Message);
            rewards.Add(reward);
        }
        // Small ranges must give every value: 1 to 4 has three, and missing one in 120 draws is
        // practically impossible. The 81 values of 40 to 121 could well leave gaps, so there the
        // bounds alone are checked.
        if (max - min <= 3) Assert.Equal(max - min, rewards.Count);
    }

    [Theory]
    [InlineData(AdResult.Skipped)]
    [InlineData(AdResult.Failed)]
    public void A_video_not_watched_to_its_end_gives_nothing(AdResult result)
    {
        using var c = new Chest(10, 20, balance: 40);
        // The result has to be set before Watch, which asks for the video and receives its result
        // in one go.
        c.H.Ads.AutoResult = result;
        c.Watch();
        // This runs past the one-second display, so a late number or message would show.
        c.H.StepSeconds(1.5f);
        Assert.Equal(40, c.Balance);
        Assert.Equal("?", c.Number);
        Assert.Equal(Idle, c.Message);
        Assert.True(c.ButtonOn);
    }

    [Theory]
    [InlineData(false, AdContentKind.Video, true)]
    [InlineData(true, null, false)]
    [InlineData(true, AdContentKind.Other, false)]
    public void Without_a_ready_video_nothing_is_shown(bool ready, AdContentKind? content, bool logged)
    {
        using var c = new Chest(10, 20, balance: 40);
        c.H.Ads.SetReady("rewardedVideo", ready);
        c.H.Ads.SetContent("rewardedVideo", content);
        c.Watch();
        Assert.Empty(c.H.Ads.Shown);
        // Only a placement that is not ready writes the log line; ready content that is missing or
        // of another kind is passed over silently.
        Assert.Equal(logged, c.H.Log.Contains("Cant load add"));
        Assert.Equal(40, c.Balance);
    }

    [Fact]
    public void Two_finished_videos_in_a_row_are_two_rewards()
    {
        using var c = new Chest(30, 31);
        c.Watch();
        c.H.StepSeconds(1.1f);
        c.Watch();
        Assert.Equal(60, c.Balance);
        Assert.Equal(new[] { "rewardedVideo", "rewardedVideo" }, c.H.Ads.Shown);
    }

    [Fact]
    public void While_a_later_reward_rolls_the_message_is_not_the_last_ones()
    {
        using var c = new Chest(30, 31);
        c.Watch();
        c.H.StepSeconds(1.1f);
        Assert.Equal("You received 30 coins!", c.Message);
        // The second reward gets a different amount, so a message left over from the first cannot
        // pass for the new one. Together they bank 30 + 70 = 100.
        c.Coin.mincoins = 70;
        c.Coin.maxcoins = 71;

        c.Watch();
        Assert.Equal(100, c.Balance); // banked already
        for (int i = 0; i < 59; i++)
        {
            c.H.Step();
            Assert.Equal(Idle, c.Message);
        }
        c.H.Step();
        Assert.Equal("You received 70 coins!", c.Message);
    }

    [Fact]
    public void A_reward_cannot_wrap_a_full_balance_round()
    {
        // Adding 10 would pass int.MaxValue by 7, and a plain int sum would wrap to a negative
        // balance. The sum has to stop at the maximum instead.
        using var c = new Chest(10, 11, balance: int.MaxValue - 3);
        c.Watch();
        Assert.Equal(int.MaxValue, c.Balance);
    }

    [Fact]
    public void Lowering_the_panel_during_the_display_loses_nothing_and_the_display_finishes()
    {
        using var c = new Chest(25, 26, balance: 5);
        c.Coin.anim2!.SetBool(MenuAnimation.ChestUp, true);
        c.Watch();
        // back() comes after the reward is banked but while the numbers still roll, so the roll
        // must not depend on the panel being up.
        c.Coin.back();
        Assert.False(c.Coin.anim2.GetBool(MenuAnimation.ChestUp));
        c.H.StepSeconds(1.1f);
        Assert.Equal(30, c.Balance);
        Assert.Equal("You received 25 coins!", c.Message);
        Assert.True(c.ButtonOn);
    }

    [Fact]
    public void The_start_asks_the_ad_service_for_videos_with_the_game_id_and_test_mode_off()
    {
        using var c = new Chest(1, 2);
        // The one-element array also proves that the start initialises the ad service exactly
        // once.
        Assert.Equal(new[] { (c.H.Platform.AdGameId, false) }, c.H.Ads.Initializations);
    }
}
