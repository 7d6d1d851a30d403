using System.Numerics;

namespace StarRunner.Desktop.Rendering;

/// <summary>Everything the sky shader's picture depends on: two equal views draw the same pixels.</summary>
internal readonly record struct SkyView(
    Vector2 Pixels, Vector3 Forward, Vector3 Right, Vector3 Up, Vector2 TanHalf,
    Vector3 Zenith, Vector3 Horizon, Vector3 Ground, Vector3 Sun, Vector3 TowardSun, float SunCos, float Stars, float Exposure);
