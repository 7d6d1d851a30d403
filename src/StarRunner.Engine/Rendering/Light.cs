namespace StarRunner.Engine;

/// <summary>A directional light shining along its object's +Z.</summary>
public sealed class Light : Component
{
    public Colour Colour { get; set; } = Colour.White;

    public float Intensity { get; set; } = 1f;
}
