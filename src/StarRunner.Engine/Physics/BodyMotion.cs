using System.Numerics;

namespace StarRunner.Engine;

/// <summary>
/// Moves dynamic bodies through one physics step: forces, gravity and drag change the velocity, then the body
/// travels in sub-moves short enough that it cannot skip over anything, and after each it is pushed out of
/// the solids it entered and loses the velocity into them. There is no bounce and no friction: drag, and a
/// body's sideways grip, are the only slowing. Other bodies stand still for it, so bodies stop at each other like walls and never push.
/// </summary>
internal sealed class BodyMotion
{
    // A sub-move of at most this share of the body's thickness meets any solid on its path, and never goes
    // past a solid's middle, so the push out is always back the way it came.
    private const float SubMoveShare = 0.4f;
    private const float ThinnestBody = 1e-3f;
    private const int MaxSubMoves = 64;
    private const int MaxPushes = 8;

    private readonly Surroundings around;
    private readonly List<Collider> nearby = new();

    public BodyMotion(Surroundings around) => this.around = around;

    /// <summary>
    /// The velocity gains force × step ÷ mass and gravity × step, then is scaled by max(0, 1 − drag × step); its
    /// part along the body's own x axis is then scaled by max(0, 1 − side grip × step).
    /// </summary>
    public static void Integrate(PhysicsBody body, Vector3 gravity, float step)
    {
        var v = body.Velocity + body.PendingForce * (step / body.Mass);
        if (body.UseGravity) v += gravity * step;
        v *= MathF.Max(0f, 1f - body.Drag * step);
        if (body.SideGrip > 0f)
        {
            var side = body.Transform.Right;
            v -= side * (Vector3.Dot(v, side) * MathF.Min(1f, body.SideGrip * step));
        }
        body.Velocity = v;
        body.PendingForce = Vector3.Zero;
    }

    public void Move(PhysicsBody body, float step)
    {
        var own = body.Colliders;
        var v = body.Velocity;
        if (own.Count == 0)
        {
            body.Transform.Position += v * step;
            return;
        }

        float thickness = own[0].Shape.Thickness;
        for (int i = 1; i < own.Count; i++) thickness = MathF.Min(thickness, own[i].Shape.Thickness);
        float distance = v.Length() * step;
        if (!float.IsFinite(distance)) distance = 0f;
        float subMove = MathF.Max(thickness, ThinnestBody) * SubMoveShare;
        int moves = Math.Clamp((int)MathF.Ceiling(distance / subMove), 1, MaxSubMoves);
        // Losing velocity into a surface never makes the body faster, so it stays within this reach.
        around.Gather(body, distance + PairRules.Skin, nearby);

        float h = step / moves;
        var moved = Vector3.Zero;
        for (int k = 0; k < moves; k++)
        {
            var delta = v * h;
            Shift(own, delta);
            moved += delta;
            moved += PushOut(body, own, ref v);
            NoteOverlaps(body, own);
        }
        body.Velocity = v;
        body.Transform.Position += moved;
    }

    /// <summary>
    /// Pushes the body out of the solids it overlaps, the deepest first, each along its shortest way out. Deepest
    /// first matters where two solids meet flush (tiles of ground): the tile the body has sunk into lifts it,
    /// and the next tile's edge, only just touched, is then clear instead of stopping it.
    /// </summary>
    private Vector3 PushOut(PhysicsBody body, List<Collider> own, ref Vector3 v)
    {
        var total = Vector3.Zero;
        for (int push = 0; push < MaxPushes; push++)
        {
            if (!Deepest(body, own, out var mine, out var other, out float separation, out var normal)) break;
            var shift = normal * -separation;
            Shift(own, shift);
            total += shift;
            float into = Vector3.Dot(v, normal);
            if (into < 0f) v -= normal * into;
            around.Pairs.Touch(mine, other, Hook.Contact);
        }
        return total;
    }

    private bool Deepest(PhysicsBody body, List<Collider> own, out Collider mine, out Collider other, out float separation, out Vector3 normal)
    {
        mine = other = null!;
        separation = -PairRules.Slop;
        normal = default;
        for (int i = 0; i < own.Count; i++)
        {
            var a = own[i];
            if (a.IsTrigger) continue;
            for (int j = 0; j < nearby.Count; j++)
            {
                var b = nearby[j];
                if (b.IsTrigger || !around.CanMeet(body, a, b)) continue;
                if (!a.Shape.Bounds.Overlaps(b.Shape.Bounds)) continue;
                float s = ShapeContact.Separation(a.Shape, b.Shape, out var n);
                if (s >= separation) continue;
                (mine, other, separation, normal) = (a, b, s, n);
            }
        }
        return mine != null;
    }

    /// <summary>Trigger volumes entered on the way count even if the body is out of them again by the end of the step.</summary>
    private void NoteOverlaps(PhysicsBody body, List<Collider> own)
    {
        for (int i = 0; i < own.Count; i++)
        {
            var mine = own[i];
            for (int j = 0; j < nearby.Count; j++)
            {
                var other = nearby[j];
                if (!PairRules.IsTriggerPair(mine, other) || !around.CanMeet(body, mine, other)) continue;
                if (!mine.Shape.Bounds.Overlaps(other.Shape.Bounds)) continue;
                if (ShapeContact.Separation(mine.Shape, other.Shape, out _) < 0f) around.Pairs.Touch(mine, other, Hook.Overlap);
            }
        }
    }

    private static void Shift(List<Collider> own, Vector3 delta)
    {
        for (int i = 0; i < own.Count; i++) own[i].Shape.Translate(delta);
    }
}
