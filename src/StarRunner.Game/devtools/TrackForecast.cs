using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.DevTools;

/// <summary>
/// What the pilot expects to meet over the coming physics steps, read off the scene as a player reads the track
/// ahead: for each step, the sideways positions of the hero's middle that meet a deadly piece on the ground, the
/// pieces themselves (for a hero in a hop), and the steps at which stars, armour and pads are reached. Blocks and
/// drones stand still, blades are taken as the disc they sweep, and walkers are walked on by their own rule.
/// </summary>
internal sealed class TrackForecast
{
    /// <summary>The steps looked ahead: 2.4 s, as far as the fog lets a player see at the top speed.</summary>
    public const int Steps = WayFinder.Slices * WayFinder.StepsPerSlice;

    /// <summary>No further than a player sees through the fog.</summary>
    private const float LookAhead = 320f;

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
    private const float PerCell = 1f / Cell;

    private readonly float[] z = new float[Steps + 1];
    private readonly byte[] marks = new byte[(Steps + 1) * Cells];
    private readonly byte[] nearMarks = new byte[(Steps + 1) * Cells];
    private readonly int[] blockedBefore = new int[(Steps + 1) * (Cells + 1)];
    private readonly int[] nearBefore = new int[(Steps + 1) * (Cells + 1)];
    private readonly List<Piece>[] pieces = NewLists<Piece>();
    private readonly List<Pickup>[] pickups = NewLists<Pickup>();
    private readonly List<Pad> pads = new();
    private readonly float[] walkerX = new float[(int)(Steps * 0.02f / WalkerFrame) + 8];

    private HeroShape hero;

    /// <summary>A deadly piece at one step: where it stands sideways and how high.</summary>
    public readonly record struct Piece(float X0, float X1, float Y0, float Y1);

    /// <summary>A star or the armour, taken at its step by a hero whose middle is within X0..X1 and reaches Y0..Y1.</summary>
    public readonly record struct Pickup(float X0, float X1, float Y0, float Y1, bool Armour);

    /// <summary>A pad, which throws a hero on the ground up at step <see cref="Step"/> if its middle is within X0..X1.</summary>
    public readonly record struct Pad(int Step, float X0, float X1);

    public List<Pad> Pads => pads;

    public float HalfWidth => hero.HalfWidth;

    public float Height => hero.Height;

    public List<Pickup> PickupsAt(int step) => pickups[step];

    /// <param name="physicsStep">The fixed physics step.</param>
    /// <param name="now">Game time now.</param>
    /// <param name="blocksFreeUntil">Game time until which "kloc" pieces are held off the hero.</param>
    /// <param name="spikesFreeUntil">The same for "kloc3" pieces.</param>
    public void Read(Scene scene, in HeroShape shape, in HeroMotion motion, float physicsStep, double now,
        double blocksFreeUntil, double spikesFreeUntil)
    {
        hero = shape;
        motion.ForwardPath(z, physicsStep);
        Array.Clear(marks);
        Array.Clear(nearMarks);
        pads.Clear();
        for (int k = 0; k <= Steps; k++)
        {
            pieces[k].Clear();
            pickups[k].Clear();
        }

        float reach = MathF.Min(z[Steps], z[0] + LookAhead);
        var colliders = scene.All<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var o = c.SceneObject;
            if (!o.Active) continue;
            var (min, max) = c.WorldBounds();
            if (max.Z < z[0] - hero.HalfDepth - DepthMargin || min.Z > reach) continue;
            string tag = o.Tag;
            if (c.IsTrigger) ReadPickup(tag, min, max);
            else if (tag == Tags.Block || tag == Tags.HardBlock)
            {
                double freeUntil = tag == Tags.Block ? blocksFreeUntil : spikesFreeUntil;
                int freeSteps = (int)Math.Clamp((freeUntil - now) / physicsStep, 0, Steps + 1);
                ReadPiece(c, min, max, freeSteps, physicsStep);
            }
        }
        Sum(marks, blockedBefore);
        Sum(nearMarks, nearBefore);
    }

    /// <summary>
    /// What a hero on the ground sweeping its middle over xa..xb during a step meets: 2 a deadly piece, 1 only a
    /// near miss, 0 nothing.
    /// </summary>
    public int OnGround(int step, float xa, float xb)
    {
        // The hero's middle stays on the track, so the cells are never below 0.
        int c0 = Math.Min((int)((MathF.Min(xa, xb) - XMin) * PerCell), Cells - 1);
        int c1 = Math.Min((int)((MathF.Max(xa, xb) - XMin) * PerCell), Cells - 1) + 1;
        int sums = step * (Cells + 1);
        if (blockedBefore[sums + c1] != blockedBefore[sums + c0]) return 2;
        return nearBefore[sums + c1] != nearBefore[sums + c0] ? 1 : 0;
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

    private void ReadPiece(Collider c, Vector3 min, Vector3 max, int freeSteps, float physicsStep)
    {
        var o = c.SceneObject;
        if (o.Get<moving>() is { } walker)
        {
            ReadWalker(walker, min, max, freeSteps, physicsStep);
            return;
        }
        if (o.Transform.Parent?.SceneObject.Get<rotattott>() is { } spinner && c is BoxCollider arm)
        {
            // A blade sweeps a disc round its hub.
            var centre = spinner.Transform.Position;
            var size = arm.Size * arm.Transform.LossyScale;
            float radius = 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z);
            StepRange(centre.Z - radius, centre.Z + radius, out int k0, out int k1);
            for (int k = Math.Max(k0, freeSteps); k <= k1; k++)
            {
                float gap = Gap(centre.Z, k);
                float half = gap < radius ? MathF.Sqrt(radius * radius - gap * gap) : 0f;
                Add(k, new Piece(centre.X - half, centre.X + half, min.Y, max.Y));
            }
            return;
        }
        StepRange(min.Z, max.Z, out int s0, out int s1);
        for (int k = Math.Max(s0, freeSteps); k <= s1; k++) Add(k, new Piece(min.X, max.X, min.Y, max.Y));
    }

    /// <summary>Walks the walker on by its own rule, frame by frame, and lays its place at each step it is met.</summary>
    private void ReadWalker(moving walker, Vector3 min, Vector3 max, int freeSteps, float physicsStep)
    {
        StepRange(min.Z, max.Z, out int k0, out int k1);
        if (k1 < Math.Max(k0, freeSteps) || walker.mesh == null) return;
        float rootX = walker.Transform.Position.X;
        float left = min.X - rootX, right = max.X - rootX;
        float x = rootX, yaw = walker.mesh.Transform.EulerAngles.Y;
        bool back = walker.zawrot;
        int frames = Math.Min(walkerX.Length, (int)(k1 * physicsStep / WalkerFrame) + 2);
        for (int f = 0; f < frames; f++)
        {
            walkerX[f] = x;
            WalkerModelStep(ref x, ref yaw, ref back, walker.fast);
        }
        for (int k = Math.Max(k0, freeSteps); k <= k1; k++)
        {
            float t = k * physicsStep;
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

    private void ReadPickup(string tag, Vector3 min, Vector3 max)
    {
        if (tag == Tags.JumpPad)
        {
            StepRange(min.Z, max.Z, out int k, out _);
            if (k >= 1 && k <= Steps) pads.Add(new Pad(k, min.X - hero.HalfWidth, max.X + hero.HalfWidth));
            return;
        }
        bool armour = tag == Tags.Armour;
        if (!armour && tag != Tags.Star) return;
        // The hero's box meets the ball well inside its box corners: ask for a little overlap.
        float centre = (min.X + max.X) / 2f, reach = (max.X - min.X) / 2f + hero.HalfWidth - 0.3f;
        StepRange(min.Z, max.Z, out int step, out _);
        if (step >= 1 && step <= Steps) pickups[step].Add(new Pickup(centre - reach, centre + reach, min.Y, max.Y, armour));
    }

    /// <summary>The steps at which the hero's body overlaps a stretch of z, with a little to spare.</summary>
    private void StepRange(float z0, float z1, out int first, out int last)
    {
        float a = z0 - DepthMargin - hero.HalfDepth, b = z1 + DepthMargin + hero.HalfDepth;
        first = Steps + 1;
        last = -1;
        for (int k = 1; k <= Steps; k++)
        {
            if (z[k] < a || z[k - 1] > b) continue;
            if (first > Steps) first = k;
            last = k;
        }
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
        Mark(marks, step, p.X0 - hero.HalfWidth - SideMargin, p.X1 + hero.HalfWidth + SideMargin);
        Mark(nearMarks, step, p.X0 - hero.HalfWidth - NearMargin, p.X1 + hero.HalfWidth + NearMargin);
    }

    private static void Mark(byte[] grid, int step, float lo, float hi)
    {
        int c0 = Math.Max(0, CellOf(lo)), c1 = Math.Min(Cells - 1, CellOf(hi));
        int row = step * Cells;
        for (int c = c0; c <= c1; c++) grid[row + c] = 1;
    }

    private static void Sum(byte[] grid, int[] before)
    {
        for (int k = 0; k <= Steps; k++)
        {
            int row = k * Cells, sums = k * (Cells + 1);
            int total = 0;
            before[sums] = 0;
            for (int c = 0; c < Cells; c++)
            {
                total += grid[row + c];
                before[sums + c + 1] = total;
            }
        }
    }

    private static int CellOf(float x) => (int)MathF.Floor((x - XMin) / Cell);

    private static List<T>[] NewLists<T>()
    {
        var lists = new List<T>[Steps + 1];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<T>(16);
        return lists;
    }
}
