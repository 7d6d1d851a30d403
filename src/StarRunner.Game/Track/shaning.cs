using StarRunner.Engine;

namespace StarRunner.Game.Track;

/// <summary>A behaviour that does nothing: a marker some templates carry. It has no frame work to do, so it takes no frame hook.</summary>
public sealed class shaning : Behaviour
{
}
