using System.Numerics;

namespace StarRunner.Engine;

/// <summary>One finger on the screen: its id, its position in pixels from the bottom-left corner (y up), its phase.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
