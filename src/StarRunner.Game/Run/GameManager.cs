using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Run;

/// <summary>Places the chosen hero at the start of the run: the only object tagged "Player".</summary>
public sealed class GameManager : Behaviour
{
    public static readonly Vector3 StartPosition = new(7f, 7f, 7f);

    /// <summary>Hero number 1.</summary>
    public Template? player;
    /// <summary>Hero number 2.</summary>
    public Template? player1;
    /// <summary>Hero number 3.</summary>
    public Template? player2;
    /// <summary>Hero number 4.</summary>
    public Template? player3;
    /// <summary>Hero number 5.</summary>
    public Template? player4;

    /// <summary>At creation, so the hero exists before any other behaviour of the run starts.</summary>
    protected override void OnCreate()
    {
        // Absent reads as 0 here, which places no hero (the menu writes 1 at the first start).
        int n = SavedProgress.ChosenHero.Read(Settings, fallback: 0);
        var template = n switch
        {
            1 => player,
            2 => player1,
            3 => player2,
            4 => player3,
            5 => player4,
            _ => null,
        };
        if (template == null) return;
        Clone(template, StartPosition, Quaternion.Identity);
    }
}
