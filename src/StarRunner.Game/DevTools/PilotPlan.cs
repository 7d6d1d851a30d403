namespace StarRunner.Game.DevTools;

/// <summary>
/// A way through the track, kept until what the pilot sees changes: the key held in each physics step from
/// <see cref="StartStep"/> on, and where the hero should be after each of them.
/// </summary>
internal sealed class PilotPlan
{
    public readonly sbyte[] Keys = new sbyte[WayFinder.MaxSteps];
    public readonly float[] X = new float[WayFinder.MaxSteps + 1];
    public readonly float[] V = new float[WayFinder.MaxSteps + 1];
    public readonly float[] Y = new float[WayFinder.MaxSteps + 1];
    public readonly float[] Vy = new float[WayFinder.MaxSteps + 1];
    public readonly float[] Z = new float[WayFinder.MaxSteps + 1];

    /// <summary>The physics steps run when the plan starts: index 0 of the places is the hero after it.</summary>
    public long StartStep { get; set; }

    /// <summary>Steps planned.</summary>
    public int Length { get; set; }

    /// <summary>Steps of the plan that the hero lives through, as far as the pilot sees.</summary>
    public int Survived { get; set; }

    public bool GoesThrough => Survived >= Length;

    /// <summary>The key for the physics step that comes after <paramref name="stepsRun"/> steps: −1 A, 1 D, 0 neither.</summary>
    public int KeyAfter(long stepsRun)
    {
        long j = stepsRun - StartStep;
        return j >= 0 && j < Length ? Keys[j] : 0;
    }

    /// <summary>The index of the places after <paramref name="stepsRun"/> steps, or −1 outside the plan.</summary>
    public int IndexAt(long stepsRun)
    {
        long j = stepsRun - StartStep;
        return j >= 0 && j <= Length ? (int)j : -1;
    }

    /// <summary>Steps left to run after <paramref name="stepsRun"/>.</summary>
    public long LeftAfter(long stepsRun) => StartStep + Length - stepsRun;
}
