using StarRunner.Game.DevTools;

namespace StarRunner.Bench.Autoplay;

/// <summary>The pilot's levels a bench command is asked for: "--levels novice,casual" (all of them by default).</summary>
internal static class Levels
{
    public static IReadOnlyList<PilotSkill> Parse(string names) =>
        names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(n => PilotSkill.Find(n) ?? throw new ArgumentException($"no level \"{n}\" (levels: {PilotSkill.Names})"))
            .ToList();
}
