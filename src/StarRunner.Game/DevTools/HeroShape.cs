namespace StarRunner.Game.DevTools;

/// <summary>The hero's collider as the pilot plans with it: half its width and depth, and its height above the feet.</summary>
internal readonly record struct HeroShape(float HalfWidth, float HalfDepth, float Height);
