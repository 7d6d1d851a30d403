namespace StarRunner.Game.DevTools;

/// <summary>
/// Finds the pilot's way through the forecast track. The coming 2.4 s are cut into slices of five physics steps,
/// in each of which the pilot holds left or right, taps it (two steps), or lets go; every choice is played out step by step as the
/// physics would move the hero (see <see cref="HeroMotion"/>), and ways that end in the same place, at the same
/// sideways speed and in the same hop, are merged, keeping the better. Staying alive longest comes first; then
/// stars and armour, room to spare beside the pieces, a steady hand, and ending near the middle of the track,
/// from where every lane is in reach.
/// </summary>
internal sealed class WayFinder
{
    public const int StepsPerSlice = 5;
    public const int Slices = 24;
    private const int Steps = Slices * StepsPerSlice;

    /// <summary>Pads looked at in one plan; the ground, a hop from each of them, and the hop under way now.</summary>
    private const int MaxPads = 3;
    private const int Classes = MaxPads + 2;
    private const int Ground = 0;
    private const int Airborne = Classes - 1;

    private const float XCell = 0.3f;
    private const float VCell = 4f;
    private const float VLimit = 40f;
    private static readonly int XBins = (int)MathF.Ceiling((TrackForecast.XMax - TrackForecast.XMin) / XCell) + 1;
    private const int VBins = (int)(2 * VLimit / VCell) + 1;
    private static readonly int States = Classes * XBins * VBins;

    /// <summary>What the pilot may do in a slice: the side held, and for how many of its steps.</summary>
    private static readonly int[] Sides = { -1, -1, 0, 1, 1 };
    private static readonly int[] Held = { StepsPerSlice, 2, 0, 2, StepsPerSlice };

    private const float StepAlive = 100f;
    private const float StarValue = 12f;
    private const float ArmourValue = 30f;
    private const float NearCost = 1.5f;
    private const float SteerCost = 0.3f;
    private const float ChangeCost = 1f;
    private const float OffCentreCost = 0.4f;
    private const float DriftCost = 0.1f;

    private readonly float[] value = new float[(Slices + 1) * States];
    private readonly float[] xs = new float[(Slices + 1) * States];
    private readonly float[] vs = new float[(Slices + 1) * States];
    private readonly int[] back = new int[(Slices + 1) * States];
    private readonly int[] stamp = new int[(Slices + 1) * States];
    private int[] frontier = new int[States];
    private int[] next = new int[States];
    private readonly float[][] heights = new float[Classes][];
    private readonly float[] hop = new float[Steps + 1];
    private int plan;

    // What every slice of the plan under way plays out with.
    private TrackForecast? track;
    private float xLow, xHigh, push, keep, step;
    private bool anyPads;

    public WayFinder()
    {
        for (int c = 0; c < Classes; c++) heights[c] = new float[Steps + 1];
    }

    /// <summary>Steps of the best way found that the hero lives through (all of them when a way goes through).</summary>
    public int Survived { get; private set; }

    /// <summary>The steering for the coming slice: −1 left, 0 none, 1 right.</summary>
    /// <param name="lastSide">What the pilot held last, so it does not change its mind for nothing.</param>
    public int Plan(TrackForecast track, in HeroMotion m, float step, float flyRate, int lastSide)
    {
        plan++;
        var pos = m.Position;
        float centre = (TrackForecast.XMin + TrackForecast.XMax) / 2f;
        bool inAir = pos.Y > 0.02f || m.Velocity.Y > 0.5f;
        PrepareHeights(track, m, step, flyRate, inAir);

        this.track = track;
        xLow = TrackForecast.XMin + track.HalfWidth;
        xHigh = TrackForecast.XMax - track.HalfWidth;
        anyPads = track.Pads.Count > 0;
        this.step = step;
        m.AcrossFactors(step, out push, out keep);

        int count = 0;
        int start = Index(inAir ? Airborne : Ground, pos.X, m.Velocity.X);
        Set(0, start, 0f, pos.X, m.Velocity.X, -1);
        frontier[count++] = start;
        float bestDead = float.NegativeInfinity;
        int deadSlice = 0, deadFrom = start, deadSide = 0, deadSteps = 0;

        for (int s = 0; s < Slices && count > 0; s++)
        {
            int nextCount = 0;
            int here = s * States, there = (s + 1) * States;
            for (int i = 0; i < count; i++)
            {
                int idx = frontier[i];
                int before = s == 0 ? lastSide : Sides[back[here + idx] & 7];
                for (int action = 0; action < Sides.Length; action++)
                {
                    float x = xs[here + idx], v = vs[here + idx];
                    int c = idx / (XBins * VBins);
                    int side = Sides[action];
                    bool alive = Play(s, action, ref x, ref v, ref c, out int lived, out float gain);
                    float total = value[here + idx] + gain - (side != 0 ? SteerCost : 0f) - (side != before ? ChangeCost : 0f);
                    if (!alive)
                    {
                        if (total > bestDead) (bestDead, deadSlice, deadFrom, deadSide, deadSteps) = (total, s, idx, side, s * StepsPerSlice + lived);
                        continue;
                    }
                    int to = Index(c, x, v);
                    bool fresh = stamp[there + to] != plan;
                    if (!fresh && total <= value[there + to]) continue;
                    Set(s + 1, to, total, x, v, (idx << 3) | action);
                    if (fresh) next[nextCount++] = to;
                }
            }
            (frontier, next) = (next, frontier);
            count = nextCount;
        }

        // The best way that lives to the end, else the one that lives longest.
        int last = Slices * States;
        float best = float.NegativeInfinity;
        int end = -1;
        for (int i = 0; i < count; i++)
        {
            int idx = frontier[i];
            float v = value[last + idx] - OffCentreCost * MathF.Abs(xs[last + idx] - centre) - DriftCost * MathF.Abs(vs[last + idx]);
            if (v > best) (best, end) = (v, idx);
        }
        if (end >= 0 && best >= bestDead)
        {
            Survived = Steps;
            return FirstSide(Slices, end);
        }
        Survived = deadSteps;
        return deadSlice == 0 ? deadSide : FirstSide(deadSlice, deadFrom);
    }

    /// <summary>
    /// Plays one slice of a way out, step by step: the steering, the rails, what the hero meets on the ground or in
    /// a hop, pads that throw it up, and stars and armour taken. False if it crashes, after <paramref name="lived"/> steps.
    /// </summary>
    private bool Play(int slice, int action, ref float x, ref float v, ref int c, out int lived, out float gain)
    {
        var track = this.track!;
        int side = Sides[action];
        lived = 0;
        gain = 0f;
        for (int j = 1; j <= StepsPerSlice; j++)
        {
            int k = slice * StepsPerSlice + j;
            float xPrev = x;
            v = (j <= Held[action] ? v + side * push : v) * keep;
            x += v * step;
            if (x < xLow) { x = xLow; if (v < 0f) v = 0f; }
            else if (x > xHigh) { x = xHigh; if (v > 0f) v = 0f; }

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
                y = heights[c][k];
                if (track.BlockedInAir(k, xPrev, x, MathF.Min(y, yPrev), MathF.Max(y, yPrev))) return false;
                if (y <= 0f) c = Ground;
            }
            lived++;
            gain += StepAlive;
            if (c == Ground && anyPads) c = Takeoff(track, k, x, c);
            if (track.PickupsAt(k).Count > 0) gain += Pickups(track, k, x, y);
        }
        return true;
    }

    /// <summary>Follows a way back from a state at a slice to the steering of its first slice.</summary>
    private int FirstSide(int slice, int idx)
    {
        int side = 0;
        for (int s = slice; s >= 1; s--)
        {
            int b = back[s * States + idx];
            side = Sides[b & 7];
            idx = b >> 3;
        }
        return side;
    }

    /// <summary>The feet's height at each step for each class of state: on the ground, in a hop from each pad, or in the hop under way.</summary>
    private void PrepareHeights(TrackForecast track, in HeroMotion m, float step, float flyRate, bool inAir)
    {
        Array.Clear(heights[Ground]);
        m.Fall(0f, flyRate * step, hop, step);
        var pads = track.Pads;
        for (int p = 0; p < MaxPads; p++)
        {
            var h = heights[p + 1];
            Array.Clear(h);
            if (p >= pads.Count) continue;
            int t = pads[p].Step;
            for (int k = t + 1; k <= Steps; k++) h[k] = hop[k - t];
        }
        if (inAir) m.Fall(m.Position.Y, m.Velocity.Y, heights[Airborne], step);
        else Array.Clear(heights[Airborne]);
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
        int at = slice * States + idx;
        stamp[at] = plan;
        value[at] = v;
        xs[at] = x;
        vs[at] = vx;
        back[at] = from;
    }

    private static int Index(int c, float x, float v)
    {
        int xb = Math.Clamp((int)MathF.Round((x - TrackForecast.XMin) / XCell), 0, XBins - 1);
        int vb = Math.Clamp((int)MathF.Round((v + VLimit) / VCell), 0, VBins - 1);
        return (c * XBins + xb) * VBins + vb;
    }
}
