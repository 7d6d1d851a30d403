namespace StarRunner.Engine;

/// <summary>
/// How a surface looks: a main colour and named float properties. One material may be shared by many
/// renderers, so changing its colour recolours all of them.
/// </summary>
public class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name, Colour mainColour)
    {
        Name = name;
        MainColour = mainColour;
    }

    public string Name { get; }

    public Colour MainColour { get; set; }

    /// <summary>Light the surface gives off by itself, 0 (none) to 1 (drawn at full colour, unlit).</summary>
    public float Emission { get; set; }

    public float GetFloat(string property, float fallback = 0f) =>
        floats.TryGetValue(property, out float v) ? v : fallback;

    public void SetFloat(string property, float value) => floats[property] = value;

    public override string ToString() => $"Material \"{Name}\"";
}
