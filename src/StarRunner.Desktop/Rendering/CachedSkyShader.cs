namespace StarRunner.Desktop.Rendering;

/// <summary>Draws the sky from a picture of it taken at the screen's size: one texel a pixel.</summary>
internal sealed class CachedSkyShader : ShaderProgram
{
    private readonly int resolution;

    public CachedSkyShader() : base(ShaderSources.SkyVertex, ShaderSources.CachedSkyFragment) => resolution = Location("resolution");

    public void SetResolution(System.Numerics.Vector2 pixels) => Set(resolution, pixels);
}
