using System.Numerics;
using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Rendering;

/// <summary>A corner of the frame's geometry, already in the world, laid out as the lit shaders' attributes read it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct WorldVertex
{
    public const int Size = 48;
    public const int NormalOffset = 16;
    public const int ColourOffset = 32;

    /// <summary>The corner in raylib's world, and in w the material's emission (the same at every corner of a mesh).</summary>
    public Vector4 PositionEmission;
    /// <summary>The world normal, not normalised: the shaders do that. Its w is spare but for a ball's corners.</summary>
    public Vector4 Normal;
    public Vector4 Colour;
}
