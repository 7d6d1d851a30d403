using System.Numerics;

namespace StarRunner.Engine;

/// <summary>What a collider's world shape is built from; while it is unchanged the shape is not rebuilt.</summary>
internal readonly record struct ShapePose(Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 Centre, Vector3 Extent);
