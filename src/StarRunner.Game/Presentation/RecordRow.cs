using StarRunner.Engine;

namespace StarRunner.Game.Presentation;

/// <summary>One row of a table of records: its place, the score, the stars, the hero and the date.</summary>
public sealed class RecordRow
{
    public SceneObject? row;
    public Label? place;
    public Label? score;
    public Label? stars;
    public Label? hero;
    public Label? date;
}
