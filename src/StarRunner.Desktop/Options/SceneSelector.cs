/*
 * Picks the start scene, trying the choice as a build index first and as an exact name second; a
 * failure returns a negative index with a message listing the scenes.
 */
using System.Globalization;
using StarRunner.Engine;

namespace StarRunner.Desktop.Options;

/// <summary>Turns <c>--scene NAME|INDEX</c> into a build index.</summary>
public static class SceneSelector
{
    /// <returns>The build index, or −1 with <paramref name="error"/> set.</returns>
    public static int Resolve(IReadOnlyList<SceneDefinition> buildOrder, string? choice, out string? error)
    {
        error = null;
        // Must precede the null test, which would otherwise return 0 for an empty list.
        if (buildOrder.Count == 0)
        {
            error = $"{OptionParser.ProgramName}: the build order has no scenes";
            return -1;
        }
        if (choice == null) return 0;
        // Digits alone count as an index, so a scene named "2" is out of reach by name, while "-1"
        // is looked up as a name. With three scenes, "3" fails here without a name search.
        if (int.TryParse(choice, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
        {
            if (index < buildOrder.Count) return index;
            error = $"{OptionParser.ProgramName}: no scene with build index {index}; the scenes are {Names(buildOrder)}";
            return -1;
        }
        for (int i = 0; i < buildOrder.Count; i++)
            if (buildOrder[i].Name == choice) return i;
        error = $"{OptionParser.ProgramName}: no scene named \"{Echo.Token(choice)}\"; the scenes are {Names(buildOrder)}";
        return -1;
    }

    private static string Names(IReadOnlyList<SceneDefinition> buildOrder)
    {
        var names = new string[buildOrder.Count];
        for (int i = 0; i < names.Length; i++) names[i] = $"{i} \"{buildOrder[i].Name}\"";
        return string.Join(", ", names);
    }
}
