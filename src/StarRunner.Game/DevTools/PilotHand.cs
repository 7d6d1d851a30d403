using StarRunner.Engine;

namespace StarRunner.Game.DevTools;

/// <summary>
/// The pilot's hand on the keys: it gives the plan's key for each step, but now and then a press starts late or is
/// let go at half its length. Each press is decided once, as it begins, from numbers of its own, so a seed replays
/// the slips as well as the game.
/// </summary>
internal sealed class PilotHand
{
    /// <summary>A late press starts this many physics steps late.</summary>
    private const int LeastLate = 3, MostLate = 8;

    private readonly float chance;
    private readonly RandomSource random;
    private long decided = -1;
    private long slipFrom, slipUntil;

    public PilotHand(float chance, ulong seed)
    {
        this.chance = chance;
        random = new RandomSource(seed);
    }

    /// <summary>Presses that came late or were let go too soon, so far.</summary>
    public int Slips { get; private set; }

    /// <summary>The key given for the step after <paramref name="run"/> steps, where <paramref name="plans"/> ask for theirs.</summary>
    public int Key(PlanTimeline plans, long run)
    {
        long step = run + 1;
        int planned = plans.KeyAfter(run);
        if (chance > 0f && planned != 0 && step != decided && plans.KeyAfter(run - 1) != planned)
        {
            decided = step;
            if (random.Range(0f, 1f) < chance) Slip(plans, run, planned);
        }
        return step >= slipFrom && step < slipUntil ? 0 : planned;
    }

    private void Slip(PlanTimeline plans, long run, int planned)
    {
        Slips++;
        long step = run + 1;
        if (random.Range(0, 2) == 0)
        {
            slipFrom = step;
            slipUntil = step + random.Range(LeastLate, MostLate + 1);
            return;
        }
        int length = 1;
        while (plans.KeyAfter(run + length) == planned && length < WayFinder.MaxSteps) length++;
        slipFrom = step + (length + 1) / 2;
        slipUntil = step + length;
    }
}
