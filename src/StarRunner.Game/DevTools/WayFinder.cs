using System.Runtime.CompilerServices;

namespace StarRunner.Game.DevTools;

/// <summary>
/// Finds the pilot's way through a forecast track. The coming steps are cut into slices of five physics steps, in
/// each of which the pilot holds left or right, taps it (two steps), or lets go; every choice is played out step
/// by step as the physics would move the hero (see <see cref="HeroMotion"/>), and ways that end in the same place,
/// at the same sideways speed and in the same hop, are merged, keeping the better. Staying alive longest comes
/// first; then stars and armour, room to spare beside the pieces, a steady hand, and ending near the middle of the
/// track, from where every lane is in reach.
///
/// The search is done in pieces (<see cref="Work"/>), so a plan can be worked out over a few frames while the last
/// one is followed; the way found is written out whole, key by key (<see cref="Finish"/>).
/// </summary>
internal sealed class WayFinder
{
    public const int StepsPerSlice = 5;
    public const int MaxSlices = 24;
    public const int MaxSteps = MaxSlices * StepsPerSlice;

    /// <summary>Pads looked at in one plan; the ground, a hop from each of them, and the hop under way at the start.</summary>
    private const int MaxPads = 3;
    private const int Classes = MaxPads + 2;
    private const int Ground = 0;
    private const int Airborne = Classes - 1;

    /// <summary>
    /// The first slices (0.4 s) may tap a key, and the ways out of them are merged to the finest cell; later ones
    /// hold a key or not, merged to a cell <see cref="Coarse"/> times as big: the plans to come look at that stretch
    /// again before the hero gets there.
    /// </summary>
    private const int FineSlices = 4;
    private const int Coarse = 3;

    private const float XCell = 0.3f;
    private const float VCell = 4f;
    private const float VLimit = 40f;
    private static readonly int XBins = (int)MathF.Ceiling((TrackForecast.XMax - TrackForecast.XMin) / XCell) + 1;
    private const int VBins = (int)(2 * VLimit / VCell) + 1;
    private static readonly int States = Classes * XBins * VBins;

    /// <summary>What the pilot may do in a slice: the side held, and for how many of its steps.</summary>
    private static readonly int[] Sides = { -1, -1, 0, 1, 1 };
    private const int Tap = 2;
    private static readonly int[] Held = { StepsPerSlice, Tap, 0, Tap, StepsPerSlice };
    private const int LetGo = 2;

    private const float StepAlive = 100f;
    private const float StarValue = 12f;
    private const float ArmourValue = 30f;
    private const float NearCost = 1.5f;
    private const float SteerCost = 0.3f;
    private const float ChangeCost = 1f;
    private const float OffCentreCost = 0.4f;
    private const float DriftCost = 0.1f;

    /// <summary>The best way into each state at each slice, side by side so that a state is one read.</summary>
    private readonly Way[] ways = new Way[(MaxSlices + 1) * States];
    private int[] frontier = new int[States];
    private int[] next = new int[States];
    private readonly float[][] heights = new float[Classes][];
    private readonly float[][] speeds = new float[Classes][];
    private readonly float[] hop = new float[MaxSteps + 1];
    private readonly float[] hopSpeed = new float[MaxSteps + 1];
    private readonly int[] actions = new int[MaxSlices];
    private int plan;

    // The search under way: what every slice plays out with, and where it has got to.
    private TrackForecast? track;
    private float xLow, xHigh, push, keep, step;
    private bool anyPads;
    private int slices, slice, cursor, count, nextCount, lastSide, startClass;
    private float startX, startV;
    private float bestDead;
    private long done;
    private float usualWork;
    private int deadSlice, deadFrom, deadAction, deadSteps;

    public WayFinder()
    {
        for (int c = 0; c < Classes; c++)
        {
            heights[c] = new float[MaxSteps + 1];
            speeds[c] = new float[MaxSteps + 1];
        }
    }

    /// <summary>A search has begun and not yet been finished.</summary>
    public bool Busy { get; private set; }

    /// <summary>
    /// What is left of the search, about, in the units of <see cref="Work"/>'s budget: the slices to go at the
    /// present width, or what searches have taken of late beyond the work done, whichever is more.
    /// </summary>
    public long WorkLeft => Busy ? Math.Max((long)(slices - slice) * Math.Max(count - cursor, 1) * Sides.Length, (long)usualWork - done) : 0;

    /// <summary>Gives up the search under way.</summary>
    public void Cancel() => Busy = false;

    /// <summary>Begins a search from <paramref name="m"/> over the steps <paramref name="track"/> covers.</summary>
    /// <param name="lastSide">What the pilot holds just before the start, so it does not change its mind for nothing.</param>
    public void Begin(TrackForecast track, in HeroMotion m, float step, float flyRate, int lastSide)
    {
        plan++;
        var pos = m.Position;
        bool inAir = pos.Y > 0.02f || m.Velocity.Y > 0.5f;
        this.track = track;
        this.step = step;
        this.lastSide = lastSide;
        slices = Math.Max(1, track.Steps / StepsPerSlice);
        PrepareHeights(track, m, step, flyRate, inAir);
        xLow = TrackForecast.XMin + track.HalfWidth;
        xHigh = TrackForecast.XMax - track.HalfWidth;
        anyPads = track.Pads.Count > 0;
        m.AcrossFactors(step, out push, out keep);

        startClass = inAir ? Airborne : Ground;
        startX = pos.X;
        startV = m.Velocity.X;
        int start = Index(startClass, startX, startV, coarse: false);
        Set(0, start, 0f, startX, startV, -1);
        frontier[0] = start;
        count = 1;
        nextCount = 0;
        slice = 0;
        cursor = 0;
        bestDead = float.NegativeInfinity;
        (deadSlice, deadFrom, deadAction, deadSteps) = (0, start, LetGo, 0);
        done = 0;
        Busy = true;
    }

    /// <summary>
    /// Carries the search on by about <paramref name="budget"/> choices played out (a state's five choices count
    /// five). True once it is through, when <see cref="Finish"/> writes the way out.
    /// </summary>
    public bool Work(long budget)
    {
        var track = this.track!;
        while (slice < slices && count > 0)
        {
            int here = slice * States, there = (slice + 1) * States;
            bool coarse = slice >= FineSlices;
            while (cursor < count)
            {
                if (budget <= 0) return false;
                budget -= Sides.Length;
                done += Sides.Length;
                int idx = frontier[cursor++];
                int from = here + idx;
                ref readonly var way = ref ways[from];
                int before = slice == 0 ? lastSide : Sides[way.Back & 7];
                float x0 = way.X, v0 = way.V, value0 = way.Value;
                int c0 = idx / (XBins * VBins);
                for (int action = 0; action < Sides.Length; action++)
                {
                    if (coarse && Held[action] == Tap) continue;
                    float x = x0, v = v0;
                    int c = c0;
                    int side = Sides[action];
                    bool alive = Play(track, slice, action, ref x, ref v, ref c, out int lived, out float gain);
                    float total = value0 + gain - (side != 0 ? SteerCost : 0f) - (side != before ? ChangeCost : 0f);
                    if (!alive)
                    {
                        if (total > bestDead) (bestDead, deadSlice, deadFrom, deadAction, deadSteps) = (total, slice, idx, action, slice * StepsPerSlice + lived);
                        continue;
                    }
                    int to = Index(c, x, v, coarse);
                    ref readonly var into = ref ways[there + to];
                    bool fresh = into.Stamp != plan;
                    if (!fresh && total <= into.Value) continue;
                    Set(slice + 1, to, total, x, v, (idx << 3) | action);
                    if (fresh) next[nextCount++] = to;
                }
            }
            (frontier, next) = (next, frontier);
            count = nextCount;
            nextCount = 0;
            cursor = 0;
            slice++;
        }
        return true;
    }

    /// <summary>Writes the way found into <paramref name="into"/>, which starts after <paramref name="startStep"/> physics steps.</summary>
    public void Finish(PilotPlan into, long startStep)
    {
        Busy = false;
        // What searches take drifts with the track; a search cut short by a crash ahead says little.
        if (slice == slices) usualWork += (done - usualWork) / 8f;
        // The best way that lives to the end, else the one that lives longest.
        float centre = (TrackForecast.XMin + TrackForecast.XMax) / 2f;
        int last = slices * States;
        float best = float.NegativeInfinity;
        int end = -1;
        if (slice == slices)
        {
            for (int i = 0; i < count; i++)
            {
                int idx = frontier[i];
                ref readonly var way = ref ways[last + idx];
                float v = way.Value - OffCentreCost * MathF.Abs(way.X - centre) - DriftCost * MathF.Abs(way.V);
                if (v > best) (best, end) = (v, idx);
            }
        }
        Array.Fill(actions, LetGo);
        if (end >= 0 && best >= bestDead)
        {
            into.Survived = slices * StepsPerSlice;
            Backtrack(slices, end);
        }
        else
        {
            into.Survived = deadSteps;
            Backtrack(deadSlice, deadFrom);
            actions[deadSlice] = deadAction;
        }
        into.StartStep = startStep;
        into.Length = slices * StepsPerSlice;
        Trace(into);
    }

    /// <summary>Follows a way back from a state at a slice, noting the choice made in each slice before it.</summary>
    private void Backtrack(int fromSlice, int idx)
    {
        for (int s = fromSlice; s >= 1; s--)
        {
            int b = ways[s * States + idx].Back;
            actions[s - 1] = b & 7;
            idx = b >> 3;
        }
    }

    /// <summary>Plays the chosen way out once more, noting the key of each step and where the hero is after it.</summary>
    private void Trace(PilotPlan plan)
    {
        var track = this.track!;
        float x = startX, v = startV;
        int c = startClass;
        plan.X[0] = x;
        plan.V[0] = v;
        plan.Y[0] = heights[c][0];
        plan.Vy[0] = speeds[c][0];
        plan.Z[0] = track.ZAt(0);
        for (int k = 1; k <= plan.Length; k++)
        {
            int action = actions[(k - 1) / StepsPerSlice];
            int key = (k - 1) % StepsPerSlice < Held[action] ? Sides[action] : 0;
            HeroMotion.Across(ref x, ref v, key, push, keep, step, xLow, xHigh);
            float y = Height(ref c, k);
            plan.Keys[k - 1] = (sbyte)key;
            plan.X[k] = x;
            plan.V[k] = v;
            plan.Y[k] = y;
            plan.Vy[k] = c == Ground ? 0f : speeds[c][k];
            plan.Z[k] = track.ZAt(k);
            if (c == Ground && anyPads) c = Takeoff(track, k, x, c);
        }
    }

    /// <summary>Plays one slice of a way out, step by step (see <see cref="Move"/>). False if it crashes, after <paramref name="lived"/> steps.</summary>
    private bool Play(TrackForecast track, int slice, int action, ref float x, ref float v, ref int c, out int lived, out float gain)
    {
        int side = Sides[action], held = Held[action];
        lived = 0;
        gain = 0f;
        for (int j = 1; j <= StepsPerSlice; j++)
        {
            if (!Move(track, slice * StepsPerSlice + j, j <= held ? side : 0, ref x, ref v, ref c, ref gain)) return false;
            lived++;
        }
        return true;
    }

    /// <summary>
    /// One step of a way: the steering, the rails, what the hero meets on the ground or in a hop, pads that throw
    /// it up, and stars and armour taken. False if it crashes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Move(TrackForecast track, int k, int key, ref float x, ref float v, ref int c, ref float gain)
    {
        float xPrev = x;
        HeroMotion.Across(ref x, ref v, key, push, keep, step, xLow, xHigh);
        float y = 0f;
        if (c == Ground)
        {
            int met = track.OnGround(k, xPrev, x);
            if (met == 2) return false;
            if (met == 1) gain -= NearCost;
        }
        else
        {
            float yPrev = heights[c][k - 1];
            y = Height(ref c, k);
            if (track.BlockedInAir(k, xPrev, x, MathF.Min(y, yPrev), MathF.Max(y, yPrev))) return false;
        }
        gain += StepAlive;
        if (c == Ground && anyPads) c = Takeoff(track, k, x, c);
        if (track.AnyPickupAt(k)) gain += Pickups(track, k, x, y);
        return true;
    }

    /// <summary>
    /// How many steps of the search under way a hero lives through from its start under the keys of
    /// <paramref name="plans"/> (let go where they end): plans made before are kept while they do better than the
    /// new one.
    /// </summary>
    public int Survives(PlanTimeline plans, long startStep)
    {
        var track = this.track!;
        float x = startX, v = startV, gain = 0f;
        int c = startClass, steps = slices * StepsPerSlice;
        for (int k = 1; k <= steps; k++)
            if (!Move(track, k, plans.KeyAfter(startStep + k - 1), ref x, ref v, ref c, ref gain)) return k - 1;
        return steps;
    }

    /// <summary>The feet's height after step <paramref name="k"/> in a hop of class <paramref name="c"/>, which lands on the ground at 0.</summary>
    private float Height(ref int c, int k)
    {
        if (c == Ground) return 0f;
        float y = heights[c][k];
        if (y <= 0f) c = Ground;
        return y;
    }

    /// <summary>The feet's height and upward speed at each step for each class of state: on the ground, in a hop from each pad, or in the hop under way.</summary>
    private void PrepareHeights(TrackForecast track, in HeroMotion m, float step, float flyRate, bool inAir)
    {
        Array.Clear(heights[Ground]);
        Array.Clear(speeds[Ground]);
        m.Fall(0f, flyRate * step, hop, hopSpeed, step);
        var pads = track.Pads;
        for (int p = 0; p < MaxPads; p++)
        {
            float[] h = heights[p + 1], u = speeds[p + 1];
            Array.Clear(h);
            Array.Clear(u);
            if (p >= pads.Count) continue;
            int t = pads[p].Step;
            for (int k = t + 1; k <= MaxSteps; k++)
            {
                h[k] = hop[k - t];
                u[k] = hopSpeed[k - t];
            }
        }
        if (inAir) m.Fall(m.Position.Y, m.Velocity.Y, heights[Airborne], speeds[Airborne], step);
        else
        {
            Array.Clear(heights[Airborne]);
            Array.Clear(speeds[Airborne]);
        }
    }

    /// <summary>A hero on the ground over a pad at the step it is reached is thrown into that pad's hop.</summary>
    private static int Takeoff(TrackForecast track, int k, float x, int c)
    {
        var pads = track.Pads;
        for (int p = 0; p < pads.Count && p < MaxPads; p++)
            if (pads[p].Step == k && x > pads[p].X0 && x < pads[p].X1) return p + 1;
        return c;
    }

    private static float Pickups(TrackForecast track, int k, float x, float y)
    {
        var list = track.PickupsAt(k);
        float gain = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (x > p.X0 && x < p.X1 && y < p.Y1 && y + track.Height > p.Y0) gain += p.Armour ? ArmourValue : StarValue;
        }
        return gain;
    }

    private void Set(int slice, int idx, float v, float x, float vx, int from)
    {
        ways[slice * States + idx] = new Way { Stamp = plan, Value = v, X = x, V = vx, Back = from };
    }

    /// <summary>
    /// The state a way is merged in: its class and its place and speed across, to the cell, or to the coarse cell
    /// in the later slices, which the plans to come will look at again before the hero gets there.
    /// </summary>
    private static int Index(int c, float x, float v, bool coarse)
    {
        int xb, vb;
        if (coarse)
        {
            xb = Coarse * (int)MathF.Round((x - TrackForecast.XMin) * (1f / (Coarse * XCell)));
            vb = Coarse * (int)MathF.Round((v + VLimit) * (1f / (Coarse * VCell)));
        }
        else
        {
            xb = (int)MathF.Round((x - TrackForecast.XMin) * (1f / XCell));
            vb = (int)MathF.Round((v + VLimit) * (1f / VCell));
        }
        xb = Math.Clamp(xb, 0, XBins - 1);
        vb = Math.Clamp(vb, 0, VBins - 1);
        return (c * XBins + xb) * VBins + vb;
    }

    /// <summary>A way into a state: the search that made it, its value, where it left the hero and at what speed, and the state and choice it came from.</summary>
    private struct Way
    {
        public int Stamp;
        public float Value;
        public float X;
        public float V;
        public int Back;
    }
}
