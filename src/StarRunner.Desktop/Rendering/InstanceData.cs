using System.Numerics;
using System.Runtime.InteropServices;
using StarRunner.Engine;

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

    /// <summary>Fills the instance for an object placed by <paramref name="world"/> (raylib's layout) in <paramref name="material"/>.</summary>
    public void Set(in Matrix4x4 world, Material material)
    {
        Columns = Matrix4x4.Transpose(world);
        Colour = Colours.Rgba(material.MainColour);
        Emission = material.Emission;
    }
}
