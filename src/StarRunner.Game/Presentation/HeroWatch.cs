using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>The hero as a look follows it: its rules' state, its box, and its crash flag's turns from frame to frame.</summary>
internal sealed class HeroWatch
{
    /// <summary>What the crash flag did since the last look.</summary>
    public enum Turn { None, Crashed, Revived }

    private bool wasDead;

    public collision? Coll { get; private set; }

    public Collider? Body { get; private set; }

    /// <summary>Takes the hero (the object tagged "Player", or null while there is none).</summary>
    public void Take(SceneObject? hero)
    {
        Coll = hero?.Get<collision>();
        Body = hero?.Get<Collider>();
        if (Coll != null) wasDead = Coll.dead;
    }

    /// <summary>Once a frame: whether the hero has crashed or been revived since the last call.</summary>
    public Turn Look()
    {
        if (Coll == null) return Turn.None;
        var turn = Coll.dead == wasDead ? Turn.None : Coll.dead ? Turn.Crashed : Turn.Revived;
        wasDead = Coll.dead;
        return turn;
    }
}
