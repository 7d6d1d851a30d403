using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.Environment;

/// <summary>
/// A small scene for the environment phases: <see cref="ApplicationSet"/> with six skies, six captions, a
/// light and a material, and (unless left out) a display tagged "canvas" whose <see cref="Score"/> has no hero,
/// so the score is whatever a test sets. Colours are distinct per index so a test can tell which one shows.
/// </summary>
internal sealed class PhaseFixture : IDisposable
{
    public const float FogDensity = 0.004f;

    /// <summary>[p − 1]: the colour of phase p.</summary>
    public static readonly Colour[] End =
    {
        new(0.9f, 0.1f, 0.1f), new(0.1f, 0.9f, 0.1f), new(0.1f, 0.1f, 0.9f), new(0.9f, 0.9f, 0.1f), new(0.5f, 0.2f, 0.7f),
    };

    /// <summary>The material's and the light's start colours before the first change.</summary>
    public static readonly Colour MaterialStart = new(0.3f, 0.3f, 0.3f);
    public static readonly Colour LightStart = new(0.6f, 0.6f, 0.6f);

    public PhaseFixture(ulong seed = 1, bool withDisplay = true)
    {
        H = new Harness(scene =>
        {
            scene.Platform.Render.FogDensity = FogDensity;
            if (withDisplay)
            {
                var display = scene.Create("canvas");
                display.Tag = Tags.Canvas;
                Score = display.Add(new Score());
            }
            Light = scene.Create("sun").Add(new Light());
            Material = new Material("driven", Colour.Black);
            Skies = new SkyMaterial[ApplicationSet.Phases];
            Captions = new SceneObject[ApplicationSet.Phases];
            for (int p = 0; p < ApplicationSet.Phases; p++)
            {
                Skies[p] = new SkyMaterial("sky " + p, Colour.Black, Colour.Black, Colour.Black);
                Captions[p] = scene.Create("caption " + p);
                Captions[p].Add(new Label());
                Captions[p].Add(new typeeffect { fullText = "PHASE " + p });
                Captions[p].SetActive(false);
            }
            Set = scene.Create("environment").Add(new ApplicationSet
            {
                Sky = Skies,
                lit = Light,
                shs = Material,
                startcolor = new[] { MaterialStart, End[0], End[1], End[2], End[3] },
                endcolor = End,
                startcolor2 = new[] { LightStart },
                texto = Captions,
            });
        }, seed: seed);
    }

    public Harness H { get; }
    public ApplicationSet Set { get; private set; } = null!;
    public Score? Score { get; private set; }
    public Light Light { get; private set; } = null!;
    public Material Material { get; private set; } = null!;
    public SkyMaterial[] Skies { get; private set; } = null!;
    public SceneObject[] Captions { get; private set; } = null!;
    public RenderSettings Render => H.Platform.Render;

    /// <summary>Past the first frame, in which the display is found.</summary>
    public static PhaseFixture Started(ulong seed = 1, params int[] order)
    {
        var f = new PhaseFixture(seed);
        for (int i = 0; i < order.Length; i++) f.Set.numerrr[i + 1] = order[i];
        f.H.Step();
        return f;
    }

    /// <summary>Sets the score and steps one frame.</summary>
    public void ScoreFrame(float score, float frameSeconds = Harness.DefaultFrame)
    {
        Score!.number = score;
        H.Step(1, frameSeconds);
    }

    public void Dispose() => H.Dispose();
}
