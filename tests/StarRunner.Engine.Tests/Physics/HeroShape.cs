/*
 * Selects which collider shape the Hero helper is asked for.
 */
namespace StarRunner.Engine.Tests.Physics;

public enum HeroShape
{
    Box,
    Sphere,
}
