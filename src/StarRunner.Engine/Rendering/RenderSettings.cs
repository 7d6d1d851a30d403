namespace StarRunner.Engine;

/// <summary>
/// The loaded scene's look that is not on any object: sky, fog, ambient light, and the frame rate the game asks
/// for. All but the frame rate are reset whenever a scene loads; the scene's builder sets its own.
/// </summary>
public sealed class RenderSettings
{
    public RenderSettings() => Reset();

    /// <summary>The sky drawn behind everything; null draws the fog colour.</summary>
    public SkyMaterial? Sky { get; set; }

    public Colour FogColour { get; set; }

    /// <summary>Density of exponential-squared fog: visibility falls as 1 / e^((distance × density)²).</summary>
    public float FogDensity { get; set; }

    public bool FogEnabled { get; set; }

    /// <summary>Light that reaches every surface regardless of the directional light.</summary>
    public Colour AmbientColour { get; set; }

    /// <summary>Frames per second the game asks for; 0 or less leaves it to the host (vsync). Kept across scene loads.</summary>
    public int TargetFrameRate { get; set; }

    internal void Reset()
    {
        Sky = null;
        FogColour = new Colour(0.6f, 0.7f, 0.8f);
        FogDensity = 0.01f;
        FogEnabled = false;
        AmbientColour = new Colour(0.35f, 0.35f, 0.4f);
    }
}
