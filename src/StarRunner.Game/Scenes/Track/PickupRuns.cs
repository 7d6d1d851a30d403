using StarRunner.Engine;

namespace StarRunner.Game.Scenes;

/// <summary>Runs of pickups the spawners lay in every phase: they look the same throughout, as pickups should.</summary>
internal sealed class PickupRuns
{
    private const float StarGap = 8f;
    private const int LineStars = 5;
    private const int ArcStars = 7;
    private const float ArcStep = 9f;

    public PickupRuns(TrackPieces p)
    {
        StarLine = Composite.Of("star line", (LineStars - 1) * StarGap, root =>
        {
            for (int i = 0; i < LineStars; i++) Composite.Put(root, "star " + i, p.StarOn, 0f, i * StarGap);
        });

        // From the left lane to the right one: the stars draw the hero across the track.
        StarArc = Composite.Of("star arc", (ArcStars - 1) * ArcStep, root =>
        {
            for (int i = 0; i < ArcStars; i++)
            {
                float x = -RunValues.LaneSpacing * MathF.Cos(MathF.PI * i / (ArcStars - 1));
                Composite.Put(root, "star " + i, p.StarOn, x, i * ArcStep);
            }
        });

        Armour = p.Armour;
    }

    /// <summary>Five stars down one lane.</summary>
    public Template StarLine { get; }

    /// <summary>Seven stars sweeping from the left lane to the right one.</summary>
    public Template StarArc { get; }

    /// <summary>An armour pickup on its own.</summary>
    public Template Armour { get; }
}
