using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>
/// How the run's behaviours find the hero and the run's display. Both exist before any start hook runs (the hero
/// is cloned in <see cref="GameManager"/>'s create hook, the display is built with the scene), yet each behaviour
/// looks them up a little after it starts, in a delayed call or a timed sequence of its own, after one of these
/// delays, as the rules have it: until then it does nothing that needs them. Tests pin each behaviour's delay.
/// A delayed call or a wait never ends in the frame that began it, so even the shortest is a frame late.
/// </summary>
public static class HeroLookup
{
    /// <summary>
    /// A hundredth of a second, under a frame: the look-up is made as the scene's second frame ends. For what acts
    /// on the hero from the start: the score, the camera and the shield that follow it, the phases that follow the
    /// score, the pieces an armoured hero ploughs through.
    /// </summary>
    public const float NextFrame = 0.01f;

    /// <summary>
    /// A tenth of a second, some six frames: for what needs the hero only once the run is under way (the steering
    /// buttons, which do nothing until then; the shield's look, the pickup notices, the sounds, the crash's and the
    /// revive's looks; the pieces passed; the enemy spawner, whose first spawn comes seconds later).
    /// </summary>
    public const float UnderWay = 0.1f;

    /// <summary>Half a second: the death panel, and the roadside's spawner, whose first spawn is at 1 s.</summary>
    public const float HalfSecond = 0.5f;

    /// <summary>A second: the obstacle spawner, seconds before its first spawn and long before its first step in speed.</summary>
    public const float Second = 1f;

    /// <summary>The hero: the one object tagged "Player" (none outside a run).</summary>
    public static SceneObject? Hero(Behaviour finder) => Hero(finder.SceneObject.Scene);

    /// <summary>The hero of <paramref name="scene"/>.</summary>
    public static SceneObject? Hero(Scene scene) => scene.FindWithTag(Tags.Player);

    /// <summary>The run's display, tagged "canvas": it carries the run's score.</summary>
    public static SceneObject? Display(Behaviour finder) => finder.SceneObject.Scene.FindWithTag(Tags.Canvas);
}
