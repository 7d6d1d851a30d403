namespace StarRunner.Engine;

/// <summary>Draws a primitive mesh at its object's transform (scaled by it) with a material.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(PrimitiveShape shape, Material material)
    {
        Shape = shape;
        Material = material;
    }

    public PrimitiveShape Shape { get; set; }

    public Material? Material { get; set; }

    /// <summary>Hidden renderers are skipped without deactivating their object.</summary>
    public bool Visible { get; set; } = true;
}
