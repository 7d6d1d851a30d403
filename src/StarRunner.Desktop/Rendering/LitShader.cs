using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>The shader every mesh is drawn with: the scene's light and fog per frame, a material per batch.</summary>
internal sealed class LitShader : ShaderProgram
{
    private readonly int mainColour;
    private readonly int emission;
    private readonly int lightDirection;
    private readonly int lightColour;
    private readonly int ambientColour;
    private readonly int viewPos;
    private readonly int fogColour;
    private readonly int fogDensity;

    public unsafe LitShader() : base(ShaderSources.LitVertex, ShaderSources.LitFragment)
    {
        // Instanced drawing sends each instance's world matrix to the attribute raylib knows as the model matrix.
        if (IsCompiled) Shader.Locs[(int)Raylib_cs.ShaderLocationIndex.MatrixModel] = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        mainColour = Location("mainColour");
        emission = Location("emission");
        lightDirection = Location("lightDirection");
        lightColour = Location("lightColour");
        ambientColour = Location("ambientColour");
        viewPos = Location("viewPos");
        fogColour = Location("fogColour");
        fogDensity = Location("fogDensity");
    }

    /// <param name="direction">The way the light travels, in raylib's space, normalised.</param>
    /// <param name="density">0 for no fog.</param>
    public void SetScene(Vector3 direction, Vector3 light, Vector3 ambient, Vector3 eye, Vector3 fog, float density)
    {
        Set(lightDirection, direction);
        Set(lightColour, light);
        Set(ambientColour, ambient);
        Set(viewPos, eye);
        Set(fogColour, fog);
        Set(fogDensity, density);
    }

    public void SetMaterial(Vector4 colour, float emissive)
    {
        Set(mainColour, colour);
        Set(emission, emissive);
    }
}
