namespace StarRunner.Game.Tests;

/// <summary>
/// The sound setting's cases, shared by the menu's and the run's mute controls, which read and show the one
/// "light1" setting by the same rule.
/// </summary>
public static class SoundSettingCases
{
    public const float On = 0.85f;
    public const float Muted = 0.4f;

    /// <summary>The stored setting, the scene's own mute state before the start hook, then the state shown and the button's alpha.</summary>
    public static TheoryData<int?, bool, bool, float> Stored => new()
    {
        { 0, false, true, Muted },
        { 0, true, true, Muted },
        { 1, true, false, On },
        { 1, false, false, On },
        { null, true, false, On }, // absent reads 1
    };

    /// <summary>Values only an edited store holds, and the scene's own mute state: these leave the scene as built.</summary>
    public static TheoryData<int, bool> Other => new()
    {
        { 7, false },
        { 7, true },
        { -1, true },
    };
}
