namespace StarRunner.Game.Run;

/// <summary>States and parameters of the hero's animation controller, shared by the game and its graph.</summary>
public static class HeroAnimation
{
    /// <summary>The default state: limbs swinging.</summary>
    public const string Running = "running";

    /// <summary>Boolean parameter set by a jump pad, and the state it leads to.</summary>
    public const string Jump = "Jump";

    /// <summary>Trigger set at a crash, and the state it leads to.</summary>
    public const string Death = "Death";

    /// <summary>Boolean parameter of the shield's controller: on while the armour is on.</summary>
    public const string Shield = "tarcza";

    /// <summary>The shield's states.</summary>
    public const string ShieldOff = "off";
    public const string ShieldOn = "on";
}
