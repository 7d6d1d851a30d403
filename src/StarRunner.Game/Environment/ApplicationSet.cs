using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Environment;

/// <summary>
/// The run's environment phase. As the score passes each threshold the world changes phase: the phase index
/// changes at once (the spawners read it), the new phase's caption shows, the old sky dims and the new one
/// comes in with its fog colour; meanwhile the driven material and the light drift toward the phase's colour.
/// </summary>
public sealed class ApplicationSet : Behaviour
{
    public const int Phases = 6;
    public const int Changes = 5;

    /// <summary>The scores the changes wait for; passed strictly.</summary>
    private static readonly float[] thresholds = { 100f, 500f, 1000f, 1500f, 2000f };

    /// <summary>The scores the changes wait for, in order; a score above the k-th has reached change k.</summary>
    public static IReadOnlyList<float> Thresholds => thresholds;

    /// <summary>The scores past which the phase changes, one to five.</summary>
    public static IReadOnlyList<float> ChangeScores => Thresholds;

    /// <summary>What the run starts with, whatever the scene was built with.</summary>
    public static readonly Colour StartMaterialColour = new(0.1921f, 0.6192265f, 1f, 1f);
    public static readonly Colour StartLightColour = new(1f, 1f, 1f, 1f);
    public static readonly Colour StartFogColour = new(0.1933962f, 0.7282871f, 1f, 1f);

    /// <summary>Fog of each phase as its sky comes in; phase 0 keeps the fog it started with.</summary>
    public static IReadOnlyList<Colour?> FogColours { get; } = new Colour?[]
    {
        null,
        new Colour(0.6588235f, 0.7529412f, 0f, 1f),
        new Colour(0.2117647f, 0.9882353f, 1f, 1f),
        new Colour(0.8117647f, 0.4588235f, 0f, 1f),
        new Colour(1f, 0.2235294f, 0.2235294f, 1f),
        new Colour(0.8018868f, 0.3702812f, 0f, 1f),
    };

    /// <summary>The phase the last change leads to; the drawn phases are 1 up to it.</summary>
    private const int FinalPhase = 5;
    private const float ColourCap = 1.5f;
    private const float FadeOutDelay = 1f;
    private const float FadeOutStep = 0.1f;
    private const float FadeInDelay = 3f;
    private const float FadeInStep = 0.007f;
    /// <summary>With reduced motion the new sky comes up as slowly as the old one went, rather than in a flash.</summary>
    private const float GentleFadeInStep = FadeOutStep;
    private const int FadeSteps = 30;
    private const float ExposureStep = 0.05f;
    private const float FogThinning = 0.0001f;
    private const float FogThickening = 0.000095f;

    /// <summary>The run's display canvas, found by its tag: it holds the <see cref="sc"/>.</summary>
    public SceneObject? canvas;

    /// <summary>The run's score, whose passing of each threshold changes the phase.</summary>
    public Score? sc;

    /// <summary>The sky of each phase, 0 to 5.</summary>
    public SkyMaterial[] Sky = Array.Empty<SkyMaterial>();

    /// <summary>The scene's light, which drifts toward each phase's colour.</summary>
    public Light? lit;

    /// <summary>The exposure both fades step and write into whichever sky is current.</summary>
    public float exp = 1f;

    /// <summary>Kept because the rules list it; nothing reads or writes it.</summary>
    public float exp2;

    /// <summary>[k − 1] once change k has happened; never cleared.</summary>
    public bool[] faded = new bool[Changes];

    /// <summary>The current phase, 0 to 5; the spawners poll it.</summary>
    public int skyy;

    /// <summary>[0]: the material's colour before the first change; [p]: material and light leaving phase p.</summary>
    public Colour[] startcolor = Array.Empty<Colour>();

    /// <summary>[p − 1]: the colour of phase p.</summary>
    public Colour[] endcolor = Array.Empty<Colour>();

    /// <summary>[0]: the light's colour before the first change.</summary>
    public Colour[] startcolor2 = Array.Empty<Colour>();

    /// <summary>The material whose main colour drifts with the phases.</summary>
    public Material? shs;

    /// <summary>When this run's environment began.</summary>
#pragma warning disable CS0414 // kept for tuning; nothing reads it
    private float startime;
#pragma warning restore CS0414

    /// <summary>How fast the colour parameters grow, per second of game time.</summary>
    public float speed = 0.02f;

    /// <summary>The colour parameter of each target phase ([p − 1]); never reset, so a phase that comes back goes on from it.</summary>
    public float[] t = new float[Changes];

    /// <summary>The phase order: [0] the start phase, [1..4] drawn at creation.</summary>
    public int[] numerrr = new int[Changes];

    /// <summary>The day's own stream for the phase order (a daily run), or null: the game's random numbers.</summary>
    public RandomSource? track;

    /// <summary>One-hot copy of <see cref="skyy"/>, refreshed every frame.</summary>
    public bool[] setsky = new bool[Phases];

    /// <summary>The caption of each phase, shown when it begins.</summary>
    public SceneObject[] texto = Array.Empty<SceneObject>();

    protected override void OnCreate()
    {
        texto[0].SetActive(true);
        Render.TargetFrameRate = 60;
        CallLater(Setup, HeroLookup.NextFrame);

        Render.Sky = Sky[0];
        Sky[0].SetFloat(SkyMaterial.Exposure, 1f);
        for (int i = 1; i < Phases; i++) Sky[i].SetFloat(SkyMaterial.Exposure, 0f);

        var draws = track ?? Random;
        for (int i = 1; i < Changes; i++)
        {
            do numerrr[i] = draws.Range(1, FinalPhase);
            while (numerrr[i] == numerrr[i - 1]);
        }

        startime = (float)Time.Now;
        if (shs == null) return;
        shs.MainColour = StartMaterialColour;
        if (lit == null) return;
        lit.Colour = StartLightColour;
        Render.FogColour = StartFogColour;
    }

    public void Setup()
    {
        canvas = HeroLookup.Display(this);
        if (canvas == null) return;
        sc = canvas.Get<Score>();
    }

    protected override void OnFrame() => zmiana();

    public void zmiana()
    {
        for (int i = 0; i < Phases; i++) setsky[i] = i == skyy;
        if (sc == null) return;

        float score = sc.number;
        for (int k = 1; k <= Changes; k++)
        {
            int phase = k < Changes ? numerrr[k] : FinalPhase;
            if (score > thresholds[k - 1] && !faded[k - 1])
            {
                StartSequence(fadeout());
                faded[k - 1] = true;
                skyy = phase;
                StartSequence(fadein());
                texto[phase].SetActive(true);
            }
            if (faded[k - 1]) ColourStep(k, phase - 1);
        }
    }

    /// <summary>
    /// Puts the environment where a run leaves it long after its first <paramref name="changes"/> changes (1 to 4),
    /// made in the phase order <paramref name="order"/> (the phases of changes 1 to 4, each 1 to 4 and unlike the
    /// one before): the last change's phase with its sky, fog and colours fully arrived, and no caption showing.
    /// A run only gets there by its score; this is for showing one deep in without running it all.
    /// </summary>
    public void Arrive(IReadOnlyList<int> order, int changes)
    {
        changes = Math.Clamp(changes, 1, Changes - 1);
        for (int k = 1; k < Changes; k++) numerrr[k] = order[k - 1];
        for (int k = 1; k <= changes; k++)
        {
            faded[k - 1] = true;
            t[numerrr[k] - 1] = ColourCap;
        }
        skyy = numerrr[changes];
        exp = 1f;
        Render.Sky = Sky[skyy];
        Render.Sky.SetFloat(SkyMaterial.Exposure, exp);
        if (FogColours[skyy] is { } fog) Render.FogColour = fog;
        // Each change's fades thin the fog by a little more than they thicken it again.
        Render.FogDensity -= changes * FadeSteps * (FogThinning - FogThickening);
        foreach (var caption in texto) caption.SetActive(false);
        ColourStep(changes, skyy - 1);
    }

    /// <summary>Moves the material and the light toward the colour of change <paramref name="k"/>'s phase.</summary>
    private void ColourStep(int k, int j)
    {
        // The final phase's parameter has no cap: it keeps growing for as long as the run lasts.
        if (k == Changes || t[j] < ColourCap) t[j] += Time.DeltaTime * speed;

        var materialFrom = k == 1 ? startcolor[0] : startcolor[numerrr[k - 1]];
        var lightFrom = k == 1 ? startcolor2[0] : startcolor[numerrr[k - 1]];
        if (shs == null) return;
        shs.MainColour = Colour.Lerp(materialFrom, endcolor[j], t[j]);
        if (lit == null) return;
        lit.Colour = Colour.Lerp(lightFrom, endcolor[j], t[j]);
    }

    /// <summary>Dims whatever sky is current and thins the fog, from a second after the change.</summary>
    private IEnumerator<Wait> fadeout()
    {
        yield return Wait.Seconds(FadeOutDelay);
        for (int step = 0; step < FadeSteps; step++)
        {
            yield return Wait.Seconds(FadeOutStep);
            exp -= ExposureStep;
            Render.Sky?.SetFloat(SkyMaterial.Exposure, exp);
            Render.FogDensity -= FogThinning;
        }
    }

    /// <summary>
    /// Three seconds after the change brings in the sky and fog of the phase current by then (a later change
    /// wins), then brightens it quickly (with reduced motion, over three seconds) and thickens the fog again.
    /// </summary>
    private IEnumerator<Wait> fadein()
    {
        yield return Wait.Seconds(FadeInDelay);
        Render.Sky = Sky[skyy];
        if (skyy >= 0 && skyy < FogColours.Count && FogColours[skyy] is { } fog) Render.FogColour = fog;
        for (int step = 0; step < FadeSteps; step++)
        {
            yield return Wait.Seconds(PlayerOptions.ReducedMotion ? GentleFadeInStep : FadeInStep);
            exp += ExposureStep;
            Render.Sky?.SetFloat(SkyMaterial.Exposure, exp);
            Render.FogDensity += FogThickening;
        }
    }
}
