using System.Globalization;
using StarRunner.Engine;
using StarRunner.Game.Track;

namespace StarRunner.Game.DevTools;

/// <summary>
/// Writes a line for each piece the track's spawners clone, for comparing two runs' tracks: "spawn NAME x X z Z"
/// (the piece's name, its place across and along the track). Frames are left out: two runs of a day that
/// pause differently still print the same list.
/// </summary>
public static class SpawnLog
{
    public const string Prefix = "spawn ";

    /// <summary>For <see cref="SceneManager.Loaded"/>: every spawner of the scene reports to the log.</summary>
    public static void Attach(Scene scene)
    {
        var log = scene.Platform.Log;
        var spawners = scene.All<SpawningBehaviour>();
        for (int i = 0; i < spawners.Count; i++) spawners[i].Spawned += piece => log.Info(Line(piece));
    }

    public static string Line(SceneObject piece)
    {
        var p = piece.Transform.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{Prefix}{piece.Name} x {p.X:0.00} z {p.Z:0.00}");
    }
}
