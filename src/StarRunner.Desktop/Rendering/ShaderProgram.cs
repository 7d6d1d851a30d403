using Raylib_cs;

namespace StarRunner.Desktop.Rendering;

/// <summary>
/// A loaded shader and the uniform locations looked up once (the string lookups build a buffer on every call,
/// so the frame loop only ever uses the stored locations).
/// </summary>
internal abstract class ShaderProgram : IDisposable
{
    protected ShaderProgram(string? vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A rejected source comes back as program 0 or as raylib's default shader, depending on where it failed.
        IsCompiled = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU rejected the source; nothing is drawn with it then.</summary>
    public bool IsCompiled { get; }

    public void Dispose()
    {
        if (IsCompiled) Raylib.UnloadShader(Shader);
    }

    protected int Location(string uniform) => IsCompiled ? Raylib.GetShaderLocation(Shader, uniform) : -1;

    protected unsafe void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }

    protected unsafe void Set(int location, System.Numerics.Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
    }

    protected unsafe void Set(int location, System.Numerics.Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
    }

    protected unsafe void Set(int location, System.Numerics.Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
    }
}
