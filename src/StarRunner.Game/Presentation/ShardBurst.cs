using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// Pieces that fly apart and shrink away: a crash's debris, a block breaking. A fixed set of shards (its
/// children, made with the scene) is reused, the oldest first, so a burst makes nothing new. They carry no
/// collider, and their randomness is their own, so no rule and no draw of the game's random numbers sees them.
/// </summary>
public sealed class ShardBurst : Behaviour
{
    private const float Gravity = -30f;
    private const float Bounce = 0.35f;

    /// <summary>How a burst throws its shards.</summary>
    public readonly record struct Throw(float Speed, Vector3 Push, float Size, float Seconds);

    private readonly RandomSource random = new(0x5AD5);
    private Shard[] shards = Array.Empty<Shard>();
    private int next;

    protected override void OnCreate()
    {
        var children = Transform.Children;
        shards = new Shard[children.Count];
        for (int i = 0; i < shards.Length; i++)
        {
            var o = children[i].SceneObject;
            shards[i] = new Shard { Transform = o.Transform, Look = o.Get<MeshRenderer>() };
            o.SetActive(false);
        }
    }

    /// <summary>How many shards are in the air.</summary>
    public int Flying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < shards.Length; i++)
                if (shards[i].Left > 0f) n++;
            return n;
        }
    }

    /// <summary>
    /// Throws <paramref name="count"/> shards from random points of the box <paramref name="min"/>..<paramref name="max"/>,
    /// outward from its middle and by the throw's push, in the given looks taken in turn.
    /// </summary>
    public void Burst(Vector3 min, Vector3 max, int count, in Throw how, IReadOnlyList<Material> looks)
    {
        if (shards.Length == 0 || looks.Count == 0) return;
        var middle = (min + max) / 2f;
        for (int k = 0; k < count; k++)
        {
            ref var s = ref shards[next];
            next = (next + 1) % shards.Length;
            var at = new Vector3(random.Range(min.X, max.X), random.Range(min.Y, max.Y), random.Range(min.Z, max.Z));
            var away = at - middle + new Vector3(random.Range(-0.5f, 0.5f), random.Range(0.2f, 0.8f), random.Range(-0.5f, 0.5f));
            var outward = away / MathF.Max(away.Length(), 0.01f);
            s.Velocity = outward * how.Speed * random.Range(0.5f, 1f) + how.Push;
            s.Spin = new Vector3(random.Range(-720f, 720f), random.Range(-720f, 720f), random.Range(-720f, 720f));
            s.Size = how.Size * random.Range(0.6f, 1.2f);
            s.Seconds = how.Seconds * random.Range(0.75f, 1f);
            s.Left = s.Seconds;
            s.Transform.Position = at;
            s.Transform.LocalRotation = Rotations.FromEuler(random.Range(0f, 90f), random.Range(0f, 90f), 0f);
            s.Transform.LocalScale = new Vector3(s.Size);
            if (s.Look != null) s.Look.Material = looks[k % looks.Count];
            s.Transform.SceneObject.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < shards.Length; i++)
        {
            ref var s = ref shards[i];
            if (s.Left <= 0f) continue;
            s.Left -= dt;
            if (s.Left <= 0f)
            {
                s.Transform.SceneObject.SetActive(false);
                continue;
            }
            s.Velocity.Y += Gravity * dt;
            var p = s.Transform.Position + s.Velocity * dt;
            float half = s.Transform.LocalScale.Y / 2f;
            if (p.Y < half && s.Velocity.Y < 0f)
            {
                p.Y = half;
                s.Velocity = new Vector3(s.Velocity.X * 0.6f, -s.Velocity.Y * Bounce, s.Velocity.Z * 0.6f);
            }
            s.Transform.Position = p;
            s.Transform.LocalRotation *= Rotations.FromEuler(s.Spin.X * dt, s.Spin.Y * dt, s.Spin.Z * dt);
            // Full size for the first half of its life, then shrinking away.
            float life = s.Left / s.Seconds;
            s.Transform.LocalScale = new Vector3(s.Size * Math.Clamp(life * 2f, 0f, 1f));
        }
    }

    private struct Shard
    {
        public Transform Transform;
        public MeshRenderer? Look;
        public Vector3 Velocity;
        public Vector3 Spin;
        public float Size;
        public float Seconds;
        public float Left;
    }
}
