namespace StarRunner.Engine;

/// <summary>The pad buttons the game's controls use, named by their place on an Xbox-style pad; Left and Right are the d-pad's.</summary>
public enum PadButton
{
    A,
    B,
    Start,
    Left,
    Right,
}
