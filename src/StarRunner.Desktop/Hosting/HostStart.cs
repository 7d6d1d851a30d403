using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Desktop.Replay;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Game.DevTools;

namespace StarRunner.Desktop.Hosting;

/// <summary>What a host starts from: the options, the scenes and the start scene, and where input comes from.</summary>
internal sealed record HostStart(
    HostOptions Options,
    IReadOnlyList<SceneDefinition> BuildOrder,
    int SceneIndex,
    InputScript? Replay,
    StreamWriter? Record)
{
    /// <summary>A program at the controls in place of a person or a script (a soak run's random player).</summary>
    public IInputSource? Player { get; init; }

    /// <summary>The signals that stop the game, installed by the program at its very start; a host given none installs its own.</summary>
    public StopSignal? Stop { get; init; }

    /// <summary>
    /// The input source: a replay's script, or else <paramref name="live"/> (the pilot under --autoplay), written
    /// down when recording. <paramref name="screenSize"/> is the window's size as a replay or the pilot should see it.
    /// </summary>
    public IInputSource Input(IInputSource live, Func<(int Width, int Height)> screenSize, Platform platform, Log log)
    {
        if (Player != null) return Player;
        if (Replay != null)
        {
            ScriptHeader.ApplyOptions(Replay, platform.PlayerOptions);
            return new ScriptInput(Replay, screenSize);
        }
        if (Options.Autoplay) live = new PilotInput(new Pilot(platform, Options.AutoplaySkill), screenSize);
        if (Record != null)
        {
            var recorder = new InputRecorder(Record, ScriptHeader.Lines(Options, BuildOrder[SceneIndex].Name, platform.PlayerOptions));
            return new RecordingInput(live, recorder, Options.Record!, log);
        }
        return live;
    }
}
