using StarRunner.Engine;
using StarRunner.Game.Progress;

namespace StarRunner.Game.Scenes;

/// <summary>How one hero looks: its dress and the width of its shoulders. The run's templates and the menu's models share it.</summary>
internal sealed record HeroLook(Hero Hero, Action<HeroParts> Dress, float ShoulderWidth = 0.5f)
{
    /// <summary>Fills <paramref name="model"/> with a body pivot at its feet and the dressed pieces on it.</summary>
    public HeroParts Build(SceneObject model)
    {
        var parts = new HeroParts(model.CreateChild("body"), ShoulderWidth);
        Dress(parts);
        return parts;
    }
}
