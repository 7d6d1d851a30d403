namespace StarRunner.Game.Run;

/// <summary>
/// Who is on which collision layer. The armour and the revive protection hold <see cref="Hero"/> and
/// <see cref="Blocks"/> apart, so nothing the hero must keep meeting (ground, rails, pickups) may sit on either.
/// </summary>
public static class CollisionLayers
{
    /// <summary>Blocks ("kloc", "kloc3") and anything else a protected hero should pass through.</summary>
    public const int Blocks = 0;

    /// <summary>The hero.</summary>
    public const int Hero = 8;

    /// <summary>Ground and side rails.</summary>
    public const int Track = 9;

    /// <summary>Trigger volumes of jump pads, stars, star notices and armour.</summary>
    public const int Pickups = 10;
}
