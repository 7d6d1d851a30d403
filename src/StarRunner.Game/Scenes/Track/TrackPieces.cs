using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// What lies on the track: blocks and pickups, as templates, and as builders that put the same piece on any
/// object (so a template of several pieces can hold them). Each piece's object carries the tag and the collider
/// the hero's rules look at; its "model" child is only what is seen.
/// </summary>
internal sealed class TrackPieces
{
    /// <summary>A lane's width less 1, so a block fills its lane.</summary>
    public const float BlockWidth = RunValues.LaneSpacing - 1f;
    public const float BlockDepth = 3f;

    /// <summary>
    /// A wall's middle block: narrower than a lane's, it leaves a slot of 2 either side of it, so a hero (1.2
    /// wide) who aims gets through without the pad or the armour, and a drone hovering at one slot leaves the other.
    /// </summary>
    public const float WallMiddleWidth = 5f;

    /// <summary>A piece goes once it is this far behind the hero: behind the camera, out of sight.</summary>
    public const float RemovedBehindHero = -30f;

    private readonly RunMaterials m;
    private readonly BlockLook look;

    /// <param name="look">The blocks' colours; the run's own by default.</param>
    public TrackPieces(RunMaterials m, BlockLook? look = null)
    {
        this.m = m;
        this.look = look ?? BlockLook.Of(m);
        Block = Piece("block", BlockOn);
        HardBlock = Piece("hard block", HardBlockOn);
        JumpPad = Piece("jump pad", JumpPadOn);
        Star = Piece("star", StarOn);
        StarGate = Piece("star gate", StarGateOn);
        Armour = Piece("armour", ArmourOn);
        Wall = Piece("wall", WallOn);
    }

    /// <summary>"kloc": a crash unless the armour is on.</summary>
    public Template Block { get; }

    /// <summary>"kloc3": a crash, armour or not, unless a revive's protection holds it off.</summary>
    public Template HardBlock { get; }

    /// <summary>"kloc2": throws the hero up.</summary>
    public Template JumpPad { get; }

    /// <summary>"gwiazda": one star more.</summary>
    public Template Star { get; }

    /// <summary>"gwiazda2": the star notice.</summary>
    public Template StarGate { get; }

    /// <summary>"armor": five seconds of armour.</summary>
    public Template Armour { get; }

    /// <summary>Blocks across the three lanes: over them with a pad, through them with the armour, or by a slot.</summary>
    public Template Wall { get; }

    public BlockLook Look => look;

    public void BlockOn(SceneObject o) => BlockOn(o, BlockWidth);

    /// <summary>A block of another width.</summary>
    public void BlockOn(SceneObject o, float width)
    {
        Solid(o, Tags.Block, new Vector3(width, 3f, BlockDepth));
        var model = o.CreateChild("model");
        Shapes.Add(model, "box", PrimitiveShape.Box, look.Block, new Vector3(0f, 1.5f, 0f), new Vector3(width, 3f, BlockDepth));
        Shapes.Add(model, "band", PrimitiveShape.Box, look.Band, new Vector3(0f, 2.4f, 0f), new Vector3(width + 0.06f, 0.35f, BlockDepth + 0.06f));
        if (PieceMarks.Wanted(o)) PieceMarks.Block(model, m, new Vector3(width, 3f, BlockDepth));
    }

    public void HardBlockOn(SceneObject o) => HardBlockOn(o, BlockWidth);

    public void HardBlockOn(SceneObject o, float width)
    {
        Solid(o, Tags.HardBlock, new Vector3(width, 3.4f, BlockDepth));
        var model = o.CreateChild("model");
        Shapes.Add(model, "box", PrimitiveShape.Box, look.HardBlock, new Vector3(0f, 1.7f, 0f), new Vector3(width, 3.4f, BlockDepth));
        for (int i = 0; i < 4; i++)
        {
            float x = (i - 1.5f) * (width - 1.9f) / 3f;
            Shapes.Add(model, "spike " + i, PrimitiveShape.Cone, look.Spike, new Vector3(x, 4.0f, 0f), new Vector3(1.1f, 1.2f, 1.1f));
            Shapes.Add(model, "tooth " + i, PrimitiveShape.Cone, look.Spike, new Vector3(x, 1.7f, -1.7f), new Vector3(0.7f, 0.8f, 0.7f), new Vector3(-90f, 0f, 0f));
        }
        if (PieceMarks.Wanted(o)) PieceMarks.Spiked(model, m, new Vector3(width, 3.4f, BlockDepth));
    }

    public void WallOn(SceneObject o)
    {
        const float lane = RunValues.LaneSpacing;
        Composite.Put(o, "wall left", BlockOn, -lane, 0f);
        Composite.Put(o, "wall middle", middle => BlockOn(middle, WallMiddleWidth), 0f, 0f);
        Composite.Put(o, "wall right", BlockOn, lane, 0f);
    }

    public void JumpPadOn(SceneObject o)
    {
        Trigger(o, Tags.JumpPad, new BoxCollider { Centre = new Vector3(0f, 0.6f, 0f), Size = new Vector3(BlockWidth, 1.2f, 6f) });
        var model = o.CreateChild("model");
        Shapes.Add(model, "plate", PrimitiveShape.Box, m.Pad, new Vector3(0f, 0.1f, 0f), new Vector3(BlockWidth, 0.2f, 6f));
        for (int i = 0; i < 2; i++)
        {
            float z = -1.2f + i * 2.2f;
            Shapes.Add(model, "chevron left " + i, PrimitiveShape.Box, m.PadArrow, new Vector3(-0.75f, 0.23f, z), new Vector3(0.35f, 0.06f, 2.2f), new Vector3(0f, 40f, 0f));
            Shapes.Add(model, "chevron right " + i, PrimitiveShape.Box, m.PadArrow, new Vector3(0.75f, 0.23f, z), new Vector3(0.35f, 0.06f, 2.2f), new Vector3(0f, -40f, 0f));
        }
        if (PieceMarks.Wanted(o)) PieceMarks.JumpPad(model, m, BlockWidth, 6f);
    }

    public void StarOn(SceneObject o)
    {
        Trigger(o, Tags.Star, new SphereCollider { Centre = new Vector3(0f, 1.3f, 0f), Radius = 1.1f });
        // It faces the camera and stays so: a turning star would show its edge half the time.
        var model = o.CreateChild("model");
        Shapes.Add(model, "star", PrimitiveShape.Star, m.Star, new Vector3(0f, 1.3f, 0f), new Vector3(1.6f));
        if (PieceMarks.Wanted(o)) PieceMarks.Star(model, m, new Vector3(0f, 1.3f, 0f), 1.6f);
        o.Add(new HideOnPickup { model = model });
    }

    public void StarGateOn(SceneObject o)
    {
        Trigger(o, Tags.StarNotice, new BoxCollider { Centre = new Vector3(0f, 2.5f, 0f), Size = new Vector3(6f, 5f, 1.5f) });
        var model = o.CreateChild("model");
        Shapes.Add(model, "post left", PrimitiveShape.Cylinder, m.GatePost, new Vector3(-3.2f, 2.6f, 0f), new Vector3(0.35f, 5.2f, 0.35f));
        Shapes.Add(model, "post right", PrimitiveShape.Cylinder, m.GatePost, new Vector3(3.2f, 2.6f, 0f), new Vector3(0.35f, 5.2f, 0.35f));
        Shapes.Add(model, "bar", PrimitiveShape.Box, m.Star, new Vector3(0f, 5.2f, 0f), new Vector3(6.8f, 0.4f, 0.4f));
        Shapes.Add(model, "crown", PrimitiveShape.Star, m.Star, new Vector3(0f, 6.4f, 0f), new Vector3(2f));
    }

    public void ArmourOn(SceneObject o)
    {
        Trigger(o, Tags.Armour, new SphereCollider { Centre = new Vector3(0f, 1.4f, 0f), Radius = 1.3f });
        var model = o.CreateChild("model");
        model.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        model.Add(new rotatecamera());
        Shapes.Add(model, "orb", PrimitiveShape.Sphere, m.Armour, Vector3.Zero, new Vector3(1.9f));
        Shapes.Add(model, "core", PrimitiveShape.Box, m.ArmourCore, Vector3.Zero, new Vector3(0.8f), new Vector3(45f, 0f, 45f));
        o.Add(new HideOnPickup { model = model });
        if (!PieceMarks.Wanted(o)) return;
        // Beside the turning model, so the marks face the hero; gone with it when taken.
        var marks = Shapes.Pivot(o, "marks", model.Transform.LocalPosition);
        PieceMarks.Armour(marks, m, 1.9f);
        o.Add(new HideOnPickup { model = marks });
    }

    /// <summary>A template of one piece, which removes itself once the hero is past it.</summary>
    private static Template Piece(string name, Action<SceneObject> build) => Composite.Of(name, 0f, build);

    private static void Solid(SceneObject o, string tag, Vector3 size)
    {
        o.Tag = tag;
        o.Add(new BoxCollider { Centre = new Vector3(0f, size.Y / 2f, 0f), Size = size, Layer = CollisionLayers.OfBlock(tag) });
    }

    private static void Trigger(SceneObject o, string tag, Collider collider)
    {
        o.Tag = tag;
        collider.IsTrigger = true;
        collider.Layer = CollisionLayers.Pickups;
        o.Add(collider);
    }
}
