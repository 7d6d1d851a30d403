using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Track;

namespace StarRunner.Game.DevTools;

/// <summary>
/// The pieces of the track the pilot has seen, kept piece by piece: each is read once, as it comes into view
/// (what it is, where it stands, the disc a blade sweeps, the walker that walks it), and let go once the hero
/// has left it behind or it has gone from the scene. Only the scene's public state is read: the colliders, their
/// objects' tags and whether they are active.
/// </summary>
internal sealed class SeenTrack
{
    /// <summary>A piece is let go this far behind the hero.</summary>
    private const float Behind = 5f;

    /// <summary>The hero moved further than this in one look: the world was moved under it (or it is a new run).</summary>
    private const float Jump = 60f;

    private readonly List<SeenPiece> pieces = new(128);
    private readonly HashSet<Collider> known = new(128, ReferenceEqualityComparer.Instance);
    private float lastZ = float.NaN;

    public IReadOnlyList<SeenPiece> Pieces => pieces;

    public void Clear()
    {
        pieces.Clear();
        known.Clear();
        lastZ = float.NaN;
    }

    /// <summary>
    /// Looks at the track from a hero at <paramref name="heroZ"/> that sees as far as <paramref name="viewEnd"/>.
    /// True when a piece that can end the run, or a pad that throws the hero, came into view.
    /// </summary>
    public bool Look(Scene scene, float heroZ, float viewEnd)
    {
        if (!float.IsNaN(lastZ) && MathF.Abs(heroZ - lastZ) > Jump) Clear();
        lastZ = heroZ;
        Forget(heroZ - Behind);

        bool threat = false;
        var colliders = scene.All<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var o = c.SceneObject;
            if (!o.Active || !TryKind(c, o.Tag, out var kind) || known.Contains(c)) continue;
            var (min, max) = c.WorldBounds();
            if (min.Z > viewEnd || max.Z < heroZ - Behind) continue;
            known.Add(c);
            pieces.Add(Read(c, kind, min, max));
            threat |= kind is not (PieceKind.Star or PieceKind.Armour);
        }
        return threat;
    }

    /// <summary>Lets go of what is behind the hero and of what has left the scene or been hidden.</summary>
    private void Forget(float behind)
    {
        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            var p = pieces[i];
            var o = p.Collider.SceneObject;
            if (p.Max.Z >= behind && o.Active && !o.IsRemoved) continue;
            known.Remove(p.Collider);
            pieces[i] = pieces[^1];
            pieces.RemoveAt(pieces.Count - 1);
        }
    }

    private static bool TryKind(Collider c, string tag, out PieceKind kind)
    {
        kind = PieceKind.Block;
        if (c.IsTrigger)
        {
            if (tag == Tags.JumpPad) kind = PieceKind.Pad;
            else if (tag == Tags.Star) kind = PieceKind.Star;
            else if (tag == Tags.Armour) kind = PieceKind.Armour;
            else return false;
            return true;
        }
        return tag == Tags.Block || tag == Tags.HardBlock;
    }

    private static SeenPiece Read(Collider c, PieceKind kind, Vector3 min, Vector3 max)
    {
        var piece = new SeenPiece { Collider = c, Kind = kind, Min = min, Max = max, Spiked = c.SceneObject.Tag == Tags.HardBlock };
        if (kind != PieceKind.Block) return piece;
        var o = c.SceneObject;
        if (o.Get<moving>() is { } walker)
        {
            piece.Kind = PieceKind.Walker;
            piece.Walker = walker;
        }
        else if (o.Transform.Parent?.SceneObject.Get<rotattott>() is { } spinner && c is BoxCollider arm)
        {
            // A blade sweeps a disc round its hub.
            var size = arm.Size * arm.Transform.LossyScale;
            piece.Kind = PieceKind.Blade;
            piece.Hub = spinner.Transform.Position;
            piece.Radius = 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z);
        }
        return piece;
    }
}

internal enum PieceKind : byte { Block, Blade, Walker, Star, Armour, Pad }

/// <summary>A piece as the pilot saw it come into view.</summary>
internal struct SeenPiece
{
    public Collider Collider;
    public PieceKind Kind;

    /// <summary>A "kloc3" piece, which the armour does not carry the hero through.</summary>
    public bool Spiked;

    /// <summary>Its box when it came into view (a walker's moves; what it walks is read again).</summary>
    public Vector3 Min, Max;

    /// <summary>A blade's hub and the radius it sweeps.</summary>
    public Vector3 Hub;
    public float Radius;

    public moving? Walker;
}
