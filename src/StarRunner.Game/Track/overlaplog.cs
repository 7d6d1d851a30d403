using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>Notes in the log whenever something enters its trigger volume: for checking a template's triggers.</summary>
public sealed class overlaplog : Behaviour
{
    public const string Line = "xd";

    protected override void OnOverlap(Collider other) => Log.Info(Line);
}
