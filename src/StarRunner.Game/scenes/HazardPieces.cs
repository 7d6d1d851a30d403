using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The hazards the obstacle spawner lays, in one phase's look. Lane pieces fill one lane and side pieces, laid a
/// half lane left or right of the middle, fill two, leaving the rest free (the gap of 3.5 between an outer lane
/// and a rail included). Centre pieces span the track and leave the middle lane, wide enough to share with a drone
/// or a walker, and a narrow slot by each rail guard: a hero who just hugs a rail is met sooner or later, one who
/// aims can keep to the slots. The set pieces' walls keep the gaps by the rails, for whoever cannot reach the pad
/// or the armour (a drone may hover before it). The walker starts at the left edge.
/// </summary>
internal sealed class HazardPieces
{
    private const float Lane = RunValues.LaneSpacing;
    /// <summary>Tip to tip: as wide as a block, so two side by side leave no gap the hero fits through.</summary>
    private const float BladeReach = 5f;
    private const float BladeHeight = 1.2f;

    /// <summary>
    /// A rail guard stands against a rail and leaves a slot of 1.6 beside the outer lane's block: a hero (1.2 wide)
    /// who aims gets through, one pressed against the rail does not.
    /// </summary>
    private const float GuardWidth = 1.9f;
    private const float GuardX = RunValues.TrackWidth / 2f - GuardWidth / 2f;
    private const float HubHeight = 2.2f;

    /// <summary>Slow enough to be read from afar, quick enough to cross the track in about 3 s.</summary>
    private const float WalkerSpeed = 7f;

    /// <summary>
    /// The model sits this far left of the walker's root, so the patrol between the root's turning points
    /// (x −2.2 and 20) is centred on the track: the model reaches over either rail (x −4 and 20) by a hand.
    /// </summary>
    private const float WalkerShift = -1.1f;

    private readonly TrackPieces p;
    private readonly ObstacleMaterials om;

    public HazardPieces(string phase, TrackPieces p, PickupRuns runs, ObstacleMaterials om)
    {
        this.p = p;
        this.om = om;
        var look = p.Look;

        Block = p.Block;
        HardBlock = p.HardBlock;
        Blade = Composite.Of(phase + " blade", 0f, root => BladeOn(root, 0f));

        Pair = Composite.Of(phase + " pair", 0f, root =>
        {
            Composite.Put(root, "block left", p.BlockOn, -Lane / 2f, 0f);
            Composite.Put(root, "block right", p.BlockOn, Lane / 2f, 0f);
        });
        SpikedPair = Composite.Of(phase + " spiked pair", 0f, root =>
        {
            Composite.Put(root, "hard block left", p.HardBlockOn, -Lane / 2f, 0f);
            Composite.Put(root, "hard block right", p.HardBlockOn, Lane / 2f, 0f);
        });
        BladePair = Composite.Of(phase + " blade pair", 0f, root =>
        {
            // Out of step, so the pair reads as two blades.
            Composite.Put(root, "blade left", o => BladeOn(o, 0f), -Lane / 2f, 0f);
            Composite.Put(root, "blade right", o => BladeOn(o, 45f), Lane / 2f, 0f);
        });

        RowFreeMiddle = Composite.Of(phase + " row", 6f, root =>
        {
            RailGuards(root, 0f);
            Composite.Put(root, "block left", p.BlockOn, -Lane, 0f);
            Composite.Put(root, "block right", p.BlockOn, Lane, 0f);
            for (int i = 0; i < 3; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, (i - 1) * 6f);
        });
        SideBlades = Composite.Of(phase + " side blades", 6f, root =>
        {
            RailGuards(root, 0f);
            Composite.Put(root, "blade left", o => BladeOn(o, 0f), -Lane, 0f);
            Composite.Put(root, "blade right", o => BladeOn(o, 45f), Lane, 0f);
            for (int i = 0; i < 3; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, (i - 1) * 6f);
        });

        PadWall = Composite.Of(phase + " pad wall", PadStarZ[^1], root =>
        {
            Composite.Put(root, "pad", p.JumpPadOn, 0f, 0f);
            Wall(root, PadWallZ);
            for (int i = 0; i < PadStarZ.Length; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, PadStarZ[i], PadStarHeight[i]);
        });
        ArmourWall = Composite.Of(phase + " armour wall", ArmourStarsZ + 24f, root =>
        {
            Composite.Put(root, "armour", p.ArmourOn, 0f, 0f);
            Wall(root, ArmourWallZ);
            // Behind the wall, for whoever went through it.
            for (int i = 0; i < 4; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, ArmourStarsZ + i * 8f);
        });
        StarGate = Composite.Of(phase + " star gate", 16f, root =>
        {
            RailGuards(root, 0f);
            Composite.Put(root, "gate", p.StarGateOn, 0f, 0f);
            Composite.Put(root, "block left", p.BlockOn, -Lane, 0f);
            Composite.Put(root, "block right", p.BlockOn, Lane, 0f);
            for (int i = 0; i < 5; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, (i - 2) * 8f);
        });

        Walker = Composite.Of(phase + " walker", 0f, root =>
        {
            root.Tag = Tags.Block;
            root.Add(new BoxCollider
            {
                Centre = new Vector3(WalkerShift, WalkerModel.Height / 2f, 0f),
                Size = new Vector3(WalkerModel.Width, WalkerModel.Height, WalkerModel.Width * 0.8f),
                Layer = CollisionLayers.Blocks,
            });
            var mesh = Shapes.Pivot(root, "mesh", new Vector3(WalkerShift, 0f, 0f));
            // Facing +X: it sets off to the right at once.
            mesh.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            WalkerModel.Build(mesh, look, om);
            root.Add(new moving { fast = WalkerSpeed, zawrot = false, mesh = mesh });
        });

        StarLine = runs.StarLine;
        StarArc = runs.StarArc;
    }

    // The hop from a pad lasts about 1.6 s and peaks about 9.6 up: the wall at 40 is passed 6 up at any speed of
    // the run, and the stars sit where the hop carries the hero at 95 to 137 units a second (a star is caught
    // within about 2 above or below).
    private const float PadWallZ = 40f;
    private static readonly float[] PadStarZ = { 20f, 40f, 60f };
    private static readonly float[] PadStarHeight = { 3.9f, 6.5f, 8.3f };

    /// <summary>Well inside the 5 s of armour even at the slowest (under 1 s at 60 units a second).</summary>
    private const float ArmourWallZ = 50f;
    private const float ArmourStarsZ = 62f;

    // Lane pieces.
    public Template Block { get; }
    public Template HardBlock { get; }
    /// <summary>A hub with two crossed blades spinning round it ("kloc"): fills a lane.</summary>
    public Template Blade { get; }
    public Template StarLine { get; }

    // Side pieces: two lanes, the third free.
    public Template Pair { get; }
    public Template SpikedPair { get; }
    public Template BladePair { get; }

    // Centre pieces.
    /// <summary>Blocks in both outer lanes and stars through the middle one.</summary>
    public Template RowFreeMiddle { get; }
    /// <summary>Blades in both outer lanes and stars through the middle one.</summary>
    public Template SideBlades { get; }
    public Template StarArc { get; }

    // Set pieces, rationed by the spawner.
    /// <summary>A pad in the middle lane, a wall of three after it and stars along the hop.</summary>
    public Template PadWall { get; }
    /// <summary>Armour in the middle lane, a wall of three after it and stars behind the wall.</summary>
    public Template ArmourWall { get; }
    /// <summary>A star notice gate in the middle lane between two blocks, with a line of stars through it.</summary>
    public Template StarGate { get; }

    /// <summary>A robot ("kloc") that patrols across the track.</summary>
    public Template Walker { get; }

    /// <summary>Three blocks across the lanes: over them with the pad, through them with the armour, or by a rail.</summary>
    private void Wall(SceneObject root, float z)
    {
        for (int lane = -1; lane <= 1; lane++) Composite.Put(root, "wall " + lane, p.BlockOn, lane * Lane, z);
    }

    private void RailGuards(SceneObject root, float z)
    {
        Composite.Put(root, "guard left", o => p.BlockOn(o, GuardWidth), -GuardX, z);
        Composite.Put(root, "guard right", o => p.BlockOn(o, GuardWidth), GuardX, z);
    }

    /// <summary>A hub ("kloc") with two crossed blades ("kloc") spinning round it at the hero's waist.</summary>
    private void BladeOn(SceneObject o, float startYaw)
    {
        var look = p.Look;
        o.Tag = Tags.Block;
        o.Add(new BoxCollider { Centre = new Vector3(0f, HubHeight / 2f, 0f), Size = new Vector3(0.9f, HubHeight, 0.9f), Layer = CollisionLayers.Blocks });
        var model = o.CreateChild("model");
        Shapes.Add(model, "hub", PrimitiveShape.Cylinder, look.HardBlock, new Vector3(0f, HubHeight / 2f, 0f), new Vector3(0.9f, HubHeight, 0.9f));
        Shapes.Add(model, "cap", PrimitiveShape.Sphere, look.Spike, new Vector3(0f, HubHeight, 0f), new Vector3(0.6f));
        Shapes.Add(model, "sweep", PrimitiveShape.Cylinder, om.Sweep, new Vector3(0f, 0.02f, 0f), new Vector3(BladeReach, 0.02f, BladeReach));

        var blades = Shapes.Pivot(o, "blades", new Vector3(0f, BladeHeight, 0f));
        if (startYaw != 0f) blades.Add(new rotatto2 { y = startYaw });
        blades.Add(new rotattott());
        for (int i = 0; i < 2; i++)
        {
            var arm = Shapes.Pivot(blades, "arm " + i, Vector3.Zero);
            arm.Transform.LocalEulerAngles = new Vector3(0f, i * 90f, 0f);
            arm.Tag = Tags.Block;
            arm.Add(new BoxCollider { Size = new Vector3(BladeReach, 0.5f, 0.5f), Layer = CollisionLayers.Blocks });
            Shapes.Add(arm, "edge", PrimitiveShape.Box, look.Spike, Vector3.Zero, new Vector3(BladeReach, 0.24f, 0.5f));
            Shapes.Add(arm, "spine", PrimitiveShape.Box, om.Machine, new Vector3(0f, 0.12f, 0f), new Vector3(BladeReach * 0.8f, 0.12f, 0.3f));
        }
    }
}
