using StarRunner.Engine;
using StarRunner.Game.Environment;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The run's environment phases: their skies and captions, the sun and the rails drifting toward each phase's
/// colour. The colours start where the scene starts, and each change leaves from where the last one ended,
/// so nothing jumps.
/// </summary>
internal static class RunPhases
{
    /// <summary>The colour of phase p at [p − 1], for the sun and the rails alike: light enough to light by.</summary>
    private static readonly Colour[] PhaseColours =
    {
        new(0.80f, 1f, 0.35f),   // lime dusk
        new(0.70f, 0.95f, 1f),   // ice world
        new(1f, 0.72f, 0.38f),   // desert evening
        new(1f, 0.42f, 0.42f),   // red moon
        new(1f, 0.55f, 0.22f),   // final storm
    };

    public static SceneObject Build(Scene scene, SceneObject display, Light sun, Material driven)
    {
        var environment = scene.Create("environment");
        environment.Add(new ApplicationSet
        {
            Sky = PhaseSkies.Create(),
            lit = sun,
            shs = driven,
            startcolor = new[]
            {
                ApplicationSet.StartMaterialColour, PhaseColours[0], PhaseColours[1], PhaseColours[2], PhaseColours[3],
            },
            endcolor = (Colour[])PhaseColours.Clone(),
            startcolor2 = new[] { ApplicationSet.StartLightColour },
            texto = PhaseCaptions.Build(display),
        });
        return environment;
    }
}
