namespace StarRunner.Desktop.Rendering;

/// <summary>
/// Which of the lit shaders draws an item (<see cref="ShaderSources"/>), in the order opaque items are drawn: all of
/// a shader's draws come together, since changing the shader costs a software renderer more than a small draw.
/// </summary>
internal enum Lighting
{
    /// <summary>Spheres, cylinders and cones, lit pixel by pixel.</summary>
    Smooth,

    /// <summary>Pieces deep in the fog, lit once a corner.</summary>
    Far,

    /// <summary>Boxes, planes and stars, lit once a face.</summary>
    Faceted,

    /// <summary>Opaque balls seen from outside: a square facing the eye, the ball found and lit pixel by pixel.</summary>
    Ball,

    /// <summary>Opaque upright cylinders seen from off their axis: a quad that holds one, the cylinder found and lit pixel by pixel.</summary>
    Cylinder,
}
