namespace StarRunner.Desktop.Hosting;

/// <summary>What became of a host frame.</summary>
internal enum FrameOutcome
{
    /// <summary>The game stepped once.</summary>
    Stepped,

    /// <summary>An ad or the host held the game: no step.</summary>
    Held,

    /// <summary>The input source asked to quit before the step (a script's quit line).</summary>
    Quit,
}
