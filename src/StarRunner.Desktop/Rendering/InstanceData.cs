using System.Numerics;
using System.Runtime.InteropServices;

namespace StarRunner.Desktop.Rendering;

/// <summary>What the lit shader takes for each instance, laid out as its vertex attributes read it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData
{
    public const int Size = 84;
    public const int ColourOffset = 64;
    public const int EmissionOffset = 80;

    /// <summary>The world matrix, a column after another (the transpose of raylib's layout in memory).</summary>
    public Matrix4x4 Columns;
    public Vector4 Colour;
    public float Emission;
}
