/*
 * Tells which size fields and which separation test a shape uses.
 */
namespace StarRunner.Engine;

internal enum ShapeKind
{
    Box,
    Sphere,
}
