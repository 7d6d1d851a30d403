using System.Runtime.CompilerServices;
using StarRunner.Game.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.DevTools;

/// <summary>
/// What one plan expects to meet over its physics steps, laid out from the pieces the pilot has seen: for each
/// step, the sideways positions of the hero's middle that meet a deadly piece on the ground or pass close to one
/// (one bit per tenth of a unit across the track), the pieces themselves (for a hero in a hop), and the steps at
/// which stars, armour and pads are reached. Blocks and drones stand still, blades are taken as the disc they
/// sweep, and walkers are walked on by their own rule.
/// </summary>
internal sealed class TrackForecast
{
    public const int MaxSteps = WayFinder.MaxSteps;

    /// <summary>No further than a player sees through the fog.</summary>
    public const float FogLimit = 320f;

    /// <summary>How finely the sideways positions are told apart.</summary>
    private const float Cell = 0.1f;

    /// <summary>Kept clear of a piece on either side, for what the forecast gets a little wrong.</summary>
    private const float SideMargin = 0.06f;
    private const float DepthMargin = 0.3f;

    /// <summary>Closer than this to a piece counts as a near miss, which the pilot avoids when it can.</summary>
    private const float NearMargin = 0.6f;

    /// <summary>A walker's place is less sure the further ahead it is forecast.</summary>
    private const float WalkerDoubtPerSecond = 0.4f;

    private const float WalkerFrame = 1f / 60f;

    public static readonly float XMin = RunValues.TrackCentreX - RunValues.TrackWidth / 2f;
    public static readonly float XMax = RunValues.TrackCentreX + RunValues.TrackWidth / 2f;
    private static readonly int Cells = (int)MathF.Round((XMax - XMin) / Cell);
    private static readonly int Words = (Cells + 63) / 64;
    private const float PerCell = 1f / Cell;

    private readonly float[] z = new float[MaxSteps + 1];
    /// <summary>Per step and word across the track, two words side by side: the blocked cells, then the near ones.</summary>
    private readonly ulong[] grid = new ulong[(MaxSteps + 1) * Words * 2];
    private readonly bool[] anyPickup = new bool[MaxSteps + 1];
    private readonly List<Piece>[] pieces = NewLists<Piece>();
    private readonly List<Pickup>[] pickups = NewLists<Pickup>();
    private readonly List<Pad> pads = new();
    private readonly float[] walkerX = new float[(int)(MaxSteps * 0.02f / WalkerFrame) + 8];

    private HeroShape hero;
    private int steps;

    /// <summary>A deadly piece at one step: where it stands sideways and how high.</summary>
    public readonly record struct Piece(float X0, float X1, float Y0, float Y1);

    /// <summary>A star or the armour, taken at its step by a hero whose middle is within X0..X1 and reaches Y0..Y1.</summary>
    public readonly record struct Pickup(float X0, float X1, float Y0, float Y1, bool Armour);

    /// <summary>A pad, which throws a hero on the ground up at step <see cref="Step"/> if its middle is within X0..X1.</summary>
    public readonly record struct Pad(int Step, float X0, float X1);

    public List<Pad> Pads => pads;

    public float HalfWidth => hero.HalfWidth;

    public float Height => hero.Height;

    /// <summary>The steps this forecast covers.</summary>
    public int Steps => steps;

    /// <summary>The hero's z after each step (0: the start).</summary>
    public float ZAt(int step) => z[step];

    public List<Pickup> PickupsAt(int step) => pickups[step];

    public bool AnyPickupAt(int step) => anyPickup[step];

    /// <summary>Lays out what the pilot has seen for a plan that starts from <paramref name="motion"/>.</summary>
    /// <param name="steps">Physics steps the plan covers, at most <see cref="MaxSteps"/>.</param>
    /// <param name="physicsStep">The fixed physics step.</param>
    /// <param name="lead">Seconds from now to the plan's start: how far walkers walk on before it.</param>
    /// <param name="blocksFreeSteps">Steps from the start during which "kloc" pieces are held off the hero.</param>
    /// <param name="spikesFreeSteps">The same for "kloc3" pieces.</param>
    public void Build(IReadOnlyList<SeenPiece> seen, in HeroShape shape, in HeroMotion motion, int steps, float physicsStep,
        float lead, int blocksFreeSteps, int spikesFreeSteps)
    {
        hero = shape;
        this.steps = Math.Clamp(steps, 1, MaxSteps);
        motion.ForwardPath(z, physicsStep);
        Array.Clear(grid, 0, (this.steps + 1) * Words * 2);
        Array.Clear(anyPickup);
        pads.Clear();
        for (int k = 0; k <= this.steps; k++)
        {
            pieces[k].Clear();
            pickups[k].Clear();
        }

        for (int i = 0; i < seen.Count; i++)
        {
            var p = seen[i];
            int free = p.Spiked ? spikesFreeSteps : blocksFreeSteps;
            switch (p.Kind)
            {
                case PieceKind.Block: AddBlock(p, free); break;
                case PieceKind.Blade: AddBlade(p, free); break;
                case PieceKind.Walker: AddWalker(p, free, physicsStep, lead); break;
                case PieceKind.Pad: AddPad(p); break;
                default: AddPickup(p); break;
            }
        }
    }

    /// <summary>
    /// What a hero on the ground sweeping its middle over xa..xb during a step meets: 2 a deadly piece, 1 only a
    /// near miss, 0 nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int OnGround(int step, float xa, float xb)
    {
        // The hero's middle stays on the track, so the cells are never below 0; a step sweeps far less than a
        // word's 6.4 units, so it spans one word or two.
        int c0 = Math.Min((int)((MathF.Min(xa, xb) - XMin) * PerCell), Cells - 1);
        int c1 = Math.Min((int)((MathF.Max(xa, xb) - XMin) * PerCell), Cells - 1);
        int w0 = (step * Words + (c0 >> 6)) * 2, w1 = (step * Words + (c1 >> 6)) * 2;
        ulong low = ulong.MaxValue << (c0 & 63), high = ulong.MaxValue >> (63 - (c1 & 63));
        if (w0 == w1)
        {
            ulong m = low & high;
            if ((grid[w0] & m) != 0) return 2;
            return (grid[w0 + 1] & m) != 0 ? 1 : 0;
        }
        if ((grid[w0] & low) != 0 || (grid[w1] & high) != 0) return 2;
        return (grid[w0 + 1] & low) != 0 || (grid[w1 + 1] & high) != 0 ? 1 : 0;
    }

    /// <summary>A hero whose feet are at y0..y1 during the step (in a hop) meets a deadly piece.</summary>
    public bool BlockedInAir(int step, float xa, float xb, float y0, float y1)
    {
        float lo = MathF.Min(xa, xb), hi = MathF.Max(xa, xb);
        float reach = hero.HalfWidth + SideMargin;
        var list = pieces[step];
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (lo < p.X1 + reach && hi > p.X0 - reach && y1 + hero.Height > p.Y0 && y0 < p.Y1) return true;
        }
        return false;
    }

    private void AddBlock(in SeenPiece p, int free)
    {
        StepRange(p.Min.Z, p.Max.Z, out int s0, out int s1);
        for (int k = Math.Max(s0, free); k <= s1; k++) Add(k, new Piece(p.Min.X, p.Max.X, p.Min.Y, p.Max.Y));
    }

    private void AddBlade(in SeenPiece p, int free)
    {
        var centre = p.Hub;
        float radius = p.Radius;
        StepRange(centre.Z - radius, centre.Z + radius, out int k0, out int k1);
        for (int k = Math.Max(k0, free); k <= k1; k++)
        {
            float gap = Gap(centre.Z, k);
            float half = gap < radius ? MathF.Sqrt(radius * radius - gap * gap) : 0f;
            Add(k, new Piece(centre.X - half, centre.X + half, p.Min.Y, p.Max.Y));
        }
    }

    /// <summary>Walks the walker on by its own rule, frame by frame from where it is now, and lays its place at each step it is met.</summary>
    private void AddWalker(in SeenPiece p, int free, float physicsStep, float lead)
    {
        var walker = p.Walker!;
        StepRange(p.Min.Z, p.Max.Z, out int k0, out int k1);
        if (k1 < Math.Max(k0, free) || walker.mesh == null) return;
        var (min, max) = p.Collider.WorldBounds();
        float rootX = walker.Transform.Position.X;
        float left = min.X - rootX, right = max.X - rootX;
        float x = rootX, yaw = walker.mesh.Transform.EulerAngles.Y;
        bool back = walker.zawrot;
        int frames = Math.Min(walkerX.Length, (int)((lead + k1 * physicsStep) / WalkerFrame) + 2);
        for (int f = 0; f < frames; f++)
        {
            walkerX[f] = x;
            WalkerModelStep(ref x, ref yaw, ref back, walker.fast);
        }
        for (int k = Math.Max(k0, free); k <= k1; k++)
        {
            float t = lead + k * physicsStep;
            int f = Math.Min(frames - 1, (int)(t / WalkerFrame));
            float doubt = WalkerDoubtPerSecond * t;
            float a = walkerX[f], b = walkerX[Math.Min(frames - 1, f + 2)];
            Add(k, new Piece(MathF.Min(a, b) + left - doubt, MathF.Max(a, b) + right + doubt, min.Y, max.Y));
        }
    }

    /// <summary>One frame of a walker, as its behaviour walks it.</summary>
    private static void WalkerModelStep(ref float x, ref float yaw, ref bool back, float speed)
    {
        const float turn = moving.TurnRate * WalkerFrame;
        if (back)
        {
            if (yaw < 260f) yaw = (yaw + turn) % 360f;
            else x -= speed * WalkerFrame;
        }
        else if (x > moving.StandStill)
        {
            if (yaw > 90f || (yaw > 0f && yaw < 85f)) yaw = (yaw + turn) % 360f;
            else x += speed * WalkerFrame;
        }
        if (x < moving.LeftMark) back = false;
        if (x > moving.RightMark) back = true;
    }

    private void AddPad(in SeenPiece p)
    {
        StepRange(p.Min.Z, p.Max.Z, out int k, out _);
        if (k >= 1 && k <= steps) pads.Add(new Pad(k, p.Min.X - hero.HalfWidth, p.Max.X + hero.HalfWidth));
    }

    private void AddPickup(in SeenPiece p)
    {
        // The hero's box meets the ball well inside its box corners: ask for a little overlap.
        float centre = (p.Min.X + p.Max.X) / 2f, reach = (p.Max.X - p.Min.X) / 2f + hero.HalfWidth - 0.3f;
        StepRange(p.Min.Z, p.Max.Z, out int step, out _);
        if (step < 1 || step > steps) return;
        pickups[step].Add(new Pickup(centre - reach, centre + reach, p.Min.Y, p.Max.Y, p.Kind == PieceKind.Armour));
        anyPickup[step] = true;
    }

    /// <summary>The steps at which the hero's body overlaps a stretch of z, with a little to spare (none: first > last).</summary>
    private void StepRange(float z0, float z1, out int first, out int last)
    {
        float a = z0 - DepthMargin - hero.HalfDepth, b = z1 + DepthMargin + hero.HalfDepth;
        // The hero runs on, so z only grows: step k overlaps while z[k] >= a and z[k - 1] <= b.
        first = FirstAtLeast(a, 1);
        last = FirstAbove(b, 0);
        if (first <= last) return;
        first = steps + 1;
        last = -1;
    }

    /// <summary>The first step from <paramref name="from"/> whose z is at least <paramref name="a"/>; past the end if none.</summary>
    private int FirstAtLeast(float a, int from)
    {
        int lo = from, hi = steps + 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (z[mid] >= a) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>The first step whose z lies beyond <paramref name="b"/>, within 0..steps; the last step if none.</summary>
    private int FirstAbove(float b, int from)
    {
        int lo = from, hi = steps;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (z[mid] > b) hi = mid;
            else lo = mid + 1;
        }
        // Step k overlaps while z[k - 1] <= b: the last such k is one past the last z within b.
        return z[lo] > b ? lo : steps;
    }

    /// <summary>How far the hero's body, during a step, stays from a z (0 if it passes it).</summary>
    private float Gap(float at, int step)
    {
        float a = z[step - 1] - hero.HalfDepth - DepthMargin, b = z[step] + hero.HalfDepth + DepthMargin;
        return at < a ? a - at : at > b ? at - b : 0f;
    }

    private void Add(int step, Piece p)
    {
        pieces[step].Add(p);
        if (p.Y0 >= hero.Height) return;
        Mark(step, 0, p.X0 - hero.HalfWidth - SideMargin, p.X1 + hero.HalfWidth + SideMargin);
        Mark(step, 1, p.X0 - hero.HalfWidth - NearMargin, p.X1 + hero.HalfWidth + NearMargin);
    }

    /// <param name="layer">0 the blocked cells, 1 the near ones.</param>
    private void Mark(int step, int layer, float lo, float hi)
    {
        int c0 = Math.Max(0, CellOf(lo)), c1 = Math.Min(Cells - 1, CellOf(hi));
        for (int w = c0 >> 6; w <= c1 >> 6; w++) grid[(step * Words + w) * 2 + layer] |= Bits(w, c0, c1);
    }

    /// <summary>The bits of word <paramref name="w"/> that cells c0..c1 cover.</summary>
    private static ulong Bits(int w, int c0, int c1)
    {
        int from = Math.Max(c0 - (w << 6), 0), to = Math.Min(c1 - (w << 6), 63);
        ulong high = to == 63 ? ulong.MaxValue : (1UL << (to + 1)) - 1;
        return high & (ulong.MaxValue << from);
    }

    private static int CellOf(float x) => (int)MathF.Floor((x - XMin) / Cell);

    private static List<T>[] NewLists<T>()
    {
        var lists = new List<T>[MaxSteps + 1];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<T>(16);
        return lists;
    }
}
