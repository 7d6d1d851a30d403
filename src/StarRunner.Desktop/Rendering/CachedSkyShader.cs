namespace StarRunner.Desktop.Rendering;

/// <summary>Draws the sky from a picture of it taken at the screen's size: one texel a pixel.</summary>
internal sealed class CachedSkyShader : ShaderProgram
{
    public CachedSkyShader() : base(ShaderSources.SkyVertex, ShaderSources.CachedSkyFragment) { }
}
