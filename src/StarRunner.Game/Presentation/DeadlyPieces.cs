using System.Numerics;
using StarRunner.Engine;
using StarRunner.Game.Run;

namespace StarRunner.Game.Presentation;

/// <summary>
/// The deadly pieces (blocks, spiked blocks, blades, walkers, drones) near the hero, as the eye sees them: a
/// piece is the top-most object of a clone carrying a deadly tag, so a blade is its hub with its arms, and each
/// block of a wall is a piece of its own. Lists are kept and reused, so asking makes no garbage.
/// </summary>
internal sealed class DeadlyPieces
{
    private readonly List<SceneObject> found = new();
    private readonly List<MeshRenderer> looks = new();
    private readonly List<Material> materials = new();

    /// <summary>The pieces of the last <see cref="Near"/>.</summary>
    public IReadOnlyList<SceneObject> Found => found;

    /// <summary>The shown renderers of the last <see cref="LooksOf"/>.</summary>
    public IReadOnlyList<MeshRenderer> Looks => looks;

    /// <summary>The materials of the last <see cref="LooksOf"/>, each once.</summary>
    public IReadOnlyList<Material> Materials => materials;

    /// <summary>Finds the pieces with a collider that comes within <paramref name="margin"/> of the box min..max.</summary>
    public IReadOnlyList<SceneObject> Near(Scene scene, Vector3 min, Vector3 max, float margin)
    {
        found.Clear();
        var colliders = scene.All<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || !c.SceneObject.Active || !IsDeadly(c.SceneObject)) continue;
            var (cMin, cMax) = c.WorldBounds();
            if (!Meet(min - new Vector3(margin), max + new Vector3(margin), cMin, cMax)) continue;
            var piece = PieceOf(c.SceneObject);
            if (!found.Contains(piece)) found.Add(piece);
        }
        return found;
    }

    /// <summary>The box round every deadly collider of the piece.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(SceneObject piece)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        Grow(piece, ref min, ref max);
        if (min.X > max.X) min = max = piece.Transform.Position;
        return (min, max);
    }

    /// <summary>Gathers the piece's renderers still shown, and their materials.</summary>
    public void LooksOf(SceneObject piece)
    {
        looks.Clear();
        materials.Clear();
        Gather(piece);
    }

    private static bool IsDeadly(SceneObject o) => o.Tag == Tags.Block || o.Tag == Tags.HardBlock;

    private static SceneObject PieceOf(SceneObject o)
    {
        var piece = o;
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (IsDeadly(t.SceneObject)) piece = t.SceneObject;
        return piece;
    }

    private static bool Meet(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private static void Grow(SceneObject o, ref Vector3 min, ref Vector3 max)
    {
        if (!o.Active) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider { IsTrigger: false } c || !IsDeadly(o)) continue;
            var (cMin, cMax) = c.WorldBounds();
            min = Vector3.Min(min, cMin);
            max = Vector3.Max(max, cMax);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Grow(children[i].SceneObject, ref min, ref max);
    }

    private void Gather(SceneObject o)
    {
        if (!o.Active) return;
        if (o.Get<MeshRenderer>() is { Visible: true } look)
        {
            looks.Add(look);
            if (look.Material is { } m && !materials.Contains(m)) materials.Add(m);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Gather(children[i].SceneObject);
    }
}
