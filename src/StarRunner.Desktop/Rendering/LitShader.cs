using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// A shader meshes are drawn with: the scene's light and fog per frame, the material with each corner. There are
/// three (<see cref="ShaderSources"/>): for smooth meshes, for meshes of flat faces, and for what is far in the fog.
/// </summary>
internal sealed class LitShader : ShaderProgram
{
    private readonly int mvp;
    private readonly int lightDirection;
    private readonly int lightColour;
    private readonly int ambientColour;
    private readonly int viewPos;
    private readonly int fogColour;
    private readonly int fogExponent;

    public LitShader(string vertex, string fragment) : base(vertex, fragment)
    {
        mvp = Location("mvp");
        lightDirection = Location("lightDirection");
        lightColour = Location("lightColour");
        ambientColour = Location("ambientColour");
        viewPos = Location("viewPos");
        fogColour = Location("fogColour");
        fogExponent = Location("fogExponent");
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
        Set(fogExponent, -density * density * MathF.Log2(MathF.E));
    }

    /// <summary>The view-projection of the camera set up now (after BeginMode3D), as raylib would set it.</summary>
    public void SetViewProjection()
    {
        if (mvp < 0) return;
        Raylib_cs.Rlgl.EnableShader(Shader.Id);
        Raylib_cs.Rlgl.SetUniformMatrix(mvp, Raylib_cs.Raymath.MatrixMultiply(Raylib_cs.Rlgl.GetMatrixModelview(), Raylib_cs.Rlgl.GetMatrixProjection()));
    }
}
