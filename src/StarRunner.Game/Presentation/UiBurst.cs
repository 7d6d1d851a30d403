using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>
/// A burst of confetti from a point of a display: its children (each with a layout and an <see cref="Opacity"/>)
/// fly out all round, slowing as they go, and fade. Hidden between bursts; only where they are drawn changes.
/// </summary>
public sealed class UiBurst : Behaviour
{
    /// <summary>How far the pieces fly, in reference units, and for how long.</summary>
    public float reach = 230f;
    public float seconds = 0.9f;

    private readonly RandomSource random = new(0xB0B5);
    private Piece[] pieces = Array.Empty<Piece>();
    private float age = float.PositiveInfinity;

    protected override void OnCreate()
    {
        var children = Transform.Children;
        pieces = new Piece[children.Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            var o = children[i].SceneObject;
            pieces[i] = new Piece { Object = o, Layout = o.Get<RectLayout>(), Opacity = o.Get<Opacity>() };
            o.SetActive(false);
        }
    }

    public bool Playing => age < seconds;

    public void Play()
    {
        age = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref var p = ref pieces[i];
            float angle = (i + random.Range(-0.35f, 0.35f)) * 2f * MathF.PI / pieces.Length;
            p.Direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(0.55f, 1f);
            p.Object.SetActive(true);
        }
        Show();
    }

    protected override void OnFrame()
    {
        if (!Playing) return;
        age += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        float t = Math.Clamp(age / seconds, 0f, 1f);
        float flown = 1f - (1f - t) * (1f - t);
        bool done = t >= 1f;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref var p = ref pieces[i];
            if (done)
            {
                p.Object.SetActive(false);
                continue;
            }
            if (p.Layout != null) p.Layout.Offset = p.Direction * reach * flown;
            if (p.Opacity != null) p.Opacity.Alpha = 1f - t * t;
        }
    }

    private struct Piece
    {
        public SceneObject Object;
        public RectLayout? Layout;
        public Opacity? Opacity;
        public Vector2 Direction;
    }
}
