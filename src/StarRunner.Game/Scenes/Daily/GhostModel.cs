using StarRunner.Engine;
using StarRunner.Game.Daily;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The ghost: the kept run's hero in its own dress, see-through and paled toward a cool white, posed by its own
/// controller. No collider, no physics body and no tag, so it meets nothing and nothing finds it.
/// </summary>
internal static class GhostModel
{
    private const float Alpha = 0.45f;
    private const float Pale = 0.6f;
    private const float Glow = 0.55f;
    private static readonly Colour PaleTint = new(0.7f, 0.92f, 1f);

    public static GhostRunner Build(Scene scene, int heroNumber)
    {
        var look = HeroLooks.All[Math.Clamp(heroNumber, 1, HeroLooks.All.Count) - 1];
        var root = scene.Create("ghost");
        var anim = root.Add(new AnimationController(HeroRig.Graph));
        var model = root.CreateChild("model");
        var parts = look.Build(model);
        Fade(root);
        root.Add(HeroRig.Pose(anim, parts));
        return root.Add(new GhostRunner { model = model.Transform, anim = anim });
    }

    /// <summary>The dress's own materials (each model makes its own), faded once each.</summary>
    private static void Fade(SceneObject root)
    {
        var faded = new HashSet<Material>();
        foreach (var renderer in Renderers(root))
        {
            if (renderer.Material is not { } m || !faded.Add(m)) continue;
            var c = m.MainColour;
            m.MainColour = new Colour(c.R + (PaleTint.R - c.R) * Pale, c.G + (PaleTint.G - c.G) * Pale, c.B + (PaleTint.B - c.B) * Pale, Alpha);
            m.Emission = MathF.Max(m.Emission, Glow);
        }
    }

    private static IEnumerable<MeshRenderer> Renderers(SceneObject o)
    {
        if (o.Get<MeshRenderer>() is { } r) yield return r;
        foreach (var child in o.Transform.Children)
            foreach (var inner in Renderers(child.SceneObject)) yield return inner;
    }
}
