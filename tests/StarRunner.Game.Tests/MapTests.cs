using System.Text.RegularExpressions;
using StarRunner.Engine;
using StarRunner.Game.Run;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests;

/// <summary>
/// The game's map (src/StarRunner.Game/README.md) stays true: every behaviour of the game has its line, in the file
/// the line names, wired by files that exist, tested in test classes that exist.
/// </summary>
public class MapTests
{
    private static readonly string Root = FindRoot();
    private static readonly string GameFolder = Path.Combine(Root, "src", "StarRunner.Game");

    /// <summary>A line of the concepts' table: | concept | `class` | file | wired by | tested in |.</summary>
    private sealed record Line(string Class, string File, string WiredBy, string TestedIn);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StarRunner.sln"))) return dir.FullName;
        throw new InvalidOperationException("no StarRunner.sln above the test's folder");
    }

    private static List<Line> Lines()
    {
        var lines = new List<Line>();
        foreach (string row in File.ReadLines(Path.Combine(GameFolder, "README.md")))
        {
            var cells = row.Split('|');
            if (cells.Length != 7) continue;
            var name = Regex.Match(cells[2].Trim(), "^`(\\w+)`$");
            if (name.Success) lines.Add(new Line(name.Groups[1].Value, cells[3].Trim(), cells[4].Trim(), cells[5].Trim()));
        }
        return lines;
    }

    /// <summary>Every class of the game's assembly that derives from the engine's <see cref="Behaviour"/>, abstract ones too.</summary>
    internal static IEnumerable<string> Behaviours(System.Reflection.Assembly game) =>
        game.GetTypes().Where(t => t.IsClass && t.IsSubclassOf(typeof(Behaviour))).Select(t => t.Name);

    /// <summary>The names in <paramref name="behaviours"/> that the map has no line for.</summary>
    internal static IEnumerable<string> Missing(IEnumerable<string> behaviours)
    {
        var mapped = Lines().Select(l => l.Class).ToHashSet();
        return behaviours.Where(b => !mapped.Contains(b)).OrderBy(b => b, StringComparer.Ordinal);
    }

    [Fact]
    public void Every_behaviour_of_the_game_has_a_line_and_only_one()
    {
        var missing = Missing(Behaviours(typeof(collision).Assembly)).ToList();
        Assert.True(missing.Count == 0, $"not in src/StarRunner.Game/README.md: {string.Join(", ", missing)}");
        var twice = Lines().GroupBy(l => l.Class).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
        var gone = Lines().Select(l => l.Class).Except(Behaviours(typeof(collision).Assembly));
        Assert.Empty(gone);
    }

    [Fact]
    public void A_behaviour_the_map_does_not_know_is_found_missing()
    {
        Assert.Equal(new[] { nameof(PlantedBehaviour) }, Missing(new[] { nameof(collision), nameof(PlantedBehaviour), nameof(Score) }));
    }

    [Fact]
    public void Each_line_names_the_file_that_holds_its_class_and_files_that_wire_it()
    {
        var wrong = new List<string>();
        foreach (var line in Lines())
        {
            string file = Path.Combine(GameFolder, line.File);
            if (!File.Exists(file) || !Regex.IsMatch(File.ReadAllText(file), $"class {line.Class}\\b"))
                wrong.Add($"{line.Class}: {line.File}");
            foreach (Match wiredBy in Regex.Matches(line.WiredBy, @"[\w/]+\.cs"))
                if (!File.Exists(Path.Combine(GameFolder, wiredBy.Value))) wrong.Add($"{line.Class} wired by {wiredBy.Value}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void Each_line_names_test_classes_that_exist()
    {
        var here = typeof(MapTests).Assembly.GetTypes().Select(t => t.Name).ToHashSet();
        var projects = new Dictionary<string, string> { ["Desktop"] = "StarRunner.Desktop.Tests", ["Process"] = "StarRunner.Desktop.ProcessTests" };
        var wrong = new List<string>();
        foreach (var line in Lines())
        foreach (string named in line.TestedIn.Split(',', StringSplitOptions.TrimEntries))
        {
            if (named == "—") continue;
            var parts = named.Split(' ');
            bool found = parts.Length == 2 && projects.TryGetValue(parts[0], out var project)
                ? Directory.EnumerateFiles(Path.Combine(Root, "tests", project), parts[1] + ".cs", SearchOption.AllDirectories).Any()
                : here.Contains(named);
            if (!found) wrong.Add($"{line.Class}: {named}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>A behaviour of this test's own, which the map rightly does not know.</summary>
    private sealed class PlantedBehaviour : Behaviour;
}
