using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.Scenes;

/// <summary>
/// The hazards the obstacle spawner lays, in one phase's look. The three lanes fill the track, so a piece in an
/// outer lane closes the rail beside it too. Lane pieces fill one lane. Side pieces, laid a half lane left or right
/// of the middle, fill two but for a slot between them, leaving one outer lane free. Centre pieces fill both outer
/// lanes and leave the middle, wide enough to share with a drone or a walker. The set pieces' walls leave a slot
/// either side of their middle block, for whoever cannot reach the pad or the armour (a drone may hover before it).
/// Spiked blocks and blades are "kloc3", which the armour does not carry the hero through; the rest are "kloc".
/// The walker starts at the left edge.
/// </summary>
internal sealed class HazardPieces
{
    private const float Lane = RunValues.LaneSpacing;
    /// <summary>Tip to tip: as wide as a block, so a blade fills its lane.</summary>
    private const float BladeReach = TrackPieces.BlockWidth;

    /// <summary>
    /// A side piece's two blocks, a half lane either side of its root: a little narrower than a lane, so they
    /// leave a slot of 2.2 between them beside the middle lane and 1.1 by the rail. A hero (1.2 wide) who aims gets
    /// through the slot, so two side pieces in a row that free the outer lanes in turn ask for no dash across the
    /// track at the top speed; the rail stays closed.
    /// </summary>
    private const float PairWidth = 5.8f;

    /// <summary>The same for blades, which sweep a little beyond their tips.</summary>
    private const float PairBladeReach = 5.6f;
    private const float BladeHeight = 1.2f;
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
        Blade = Composite.Of(phase + " blade", 0f, root => BladeOn(root, 0f, BladeReach));

        Pair = Composite.Of(phase + " pair", 0f, root =>
        {
            Composite.Put(root, "block left", o => p.BlockOn(o, PairWidth), -Lane / 2f, 0f);
            Composite.Put(root, "block right", o => p.BlockOn(o, PairWidth), Lane / 2f, 0f);
        });
        SpikedPair = Composite.Of(phase + " spiked pair", 0f, root =>
        {
            Composite.Put(root, "hard block left", o => p.HardBlockOn(o, PairWidth), -Lane / 2f, 0f);
            Composite.Put(root, "hard block right", o => p.HardBlockOn(o, PairWidth), Lane / 2f, 0f);
        });
        BladePair = Composite.Of(phase + " blade pair", 0f, root =>
        {
            // Out of step, so the pair reads as two blades.
            Composite.Put(root, "blade left", o => BladeOn(o, 0f, PairBladeReach), -Lane / 2f, 0f);
            Composite.Put(root, "blade right", o => BladeOn(o, 45f, PairBladeReach), Lane / 2f, 0f);
        });

        RowFreeMiddle = Composite.Of(phase + " row", 6f, root =>
        {
            Composite.Put(root, "block left", p.BlockOn, -Lane, 0f);
            Composite.Put(root, "block right", p.BlockOn, Lane, 0f);
            for (int i = 0; i < 3; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, (i - 1) * 6f);
        });
        SideBlades = Composite.Of(phase + " side blades", 6f, root =>
        {
            Composite.Put(root, "blade left", o => BladeOn(o, 0f, BladeReach), -Lane, 0f);
            Composite.Put(root, "blade right", o => BladeOn(o, 45f, BladeReach), Lane, 0f);
            for (int i = 0; i < 3; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, (i - 1) * 6f);
        });

        PadWall = Composite.Of(phase + " pad wall", PadStarZ[^1], root =>
        {
            Composite.Put(root, "pad", p.JumpPadOn, 0f, 0f);
            Composite.Put(root, "wall", p.WallOn, 0f, PadWallZ);
            for (int i = 0; i < PadStarZ.Length; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, PadStarZ[i], PadStarHeight[i]);
        });
        ArmourWall = Composite.Of(phase + " armour wall", ArmourStarsZ + 24f, root =>
        {
            Composite.Put(root, "armour", p.ArmourOn, 0f, 0f);
            Composite.Put(root, "wall", p.WallOn, 0f, ArmourWallZ);
            // Behind the wall, for whoever went through it.
            for (int i = 0; i < 4; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, ArmourStarsZ + i * 8f);
        });
        StarGate = Composite.Of(phase + " star gate", 16f, root =>
        {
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
                Layer = CollisionLayers.OfBlock(root.Tag),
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
    /// <summary>A hub with two crossed blades spinning round it ("kloc3"): fills a lane.</summary>
    public Template Blade { get; }
    public Template StarLine { get; }

    // Side pieces: two lanes but for a slot, the third free.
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
    /// <summary>A pad in the middle lane, a wall after it and stars along the hop.</summary>
    public Template PadWall { get; }
    /// <summary>Armour in the middle lane, a wall after it and stars behind the wall.</summary>
    public Template ArmourWall { get; }
    /// <summary>A star notice gate in the middle lane between two blocks, with a line of stars through it.</summary>
    public Template StarGate { get; }

    /// <summary>A robot ("kloc") that patrols across the track.</summary>
    public Template Walker { get; }

    /// <summary>A hub ("kloc3") with two crossed blades ("kloc3") spinning round it at the hero's waist.</summary>
    private void BladeOn(SceneObject o, float startYaw, float reach)
    {
        var look = p.Look;
        o.Tag = Tags.HardBlock;
        o.Add(new BoxCollider { Centre = new Vector3(0f, HubHeight / 2f, 0f), Size = new Vector3(0.9f, HubHeight, 0.9f), Layer = CollisionLayers.OfBlock(o.Tag) });
        var model = o.CreateChild("model");
        Shapes.Add(model, "hub", PrimitiveShape.Cylinder, look.HardBlock, new Vector3(0f, HubHeight / 2f, 0f), new Vector3(0.9f, HubHeight, 0.9f));
        Shapes.Add(model, "cap", PrimitiveShape.Sphere, look.Spike, new Vector3(0f, HubHeight, 0f), new Vector3(0.6f));
        Shapes.Add(model, "sweep", PrimitiveShape.Cylinder, om.Sweep, new Vector3(0f, 0.02f, 0f), new Vector3(reach, 0.02f, reach));

        var blades = Shapes.Pivot(o, "blades", new Vector3(0f, BladeHeight, 0f));
        if (startYaw != 0f) blades.Add(new rotatto2 { y = startYaw });
        blades.Add(new rotattott());
        for (int i = 0; i < 2; i++)
        {
            var arm = Shapes.Pivot(blades, "arm " + i, Vector3.Zero);
            arm.Transform.LocalEulerAngles = new Vector3(0f, i * 90f, 0f);
            arm.Tag = Tags.HardBlock;
            arm.Add(new BoxCollider { Size = new Vector3(reach, 0.5f, 0.5f), Layer = CollisionLayers.OfBlock(arm.Tag) });
            Shapes.Add(arm, "edge", PrimitiveShape.Box, look.Spike, Vector3.Zero, new Vector3(reach, 0.24f, 0.5f));
            Shapes.Add(arm, "spine", PrimitiveShape.Box, om.Machine, new Vector3(0f, 0.12f, 0f), new Vector3(reach * 0.8f, 0.12f, 0.3f));
        }
    }
}
