using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// A line that tells the keys in force (<see cref="PlayerOptions"/>), written again only when they change: the
/// first run's hint and the pause panel's.
/// </summary>
public sealed class KeysHint : Behaviour
{
    public Label? text;

    /// <summary>The pause panel's line names the pause key too; the first run's hint only Esc.</summary>
    public bool withPauseKey;

    private int shownVersion = -1;

    protected override void OnEnable() => OnFrame();

    protected override void OnFrame()
    {
        if (text == null || PlayerOptions.Version == shownVersion) return;
        shownVersion = PlayerOptions.Version;
        text.Text = withPauseKey ? PauseText(PlayerOptions) : SteerText(PlayerOptions);
    }

    /// <summary>"A/D or ←/→ to steer, Esc to pause", with the player's keys.</summary>
    public static string SteerText(PlayerOptions options) =>
        $"{KeyLabels.Of(options.SteerLeft)}/{KeyLabels.Of(options.SteerRight)} or ←/→ to steer, Esc to pause";

    /// <summary>"A/D or ←/→ steer · Esc or P pause", with the player's keys.</summary>
    public static string PauseText(PlayerOptions options) =>
        $"{KeyLabels.Of(options.SteerLeft)}/{KeyLabels.Of(options.SteerRight)} or ←/→ steer · Esc or {KeyLabels.Of(options.Pause)} pause";
}
