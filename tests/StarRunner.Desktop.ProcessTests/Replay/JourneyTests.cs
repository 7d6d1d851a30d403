using System.Text.Json;
using StarRunner.Desktop.ProcessTests.Support;
using StarRunner.Engine.Replay;

namespace StarRunner.Desktop.ProcessTests.Replay;

/// <summary>
/// The checked-in journeys of a player on a pad alone and on the keyboard alone (examples/): from a fresh start
/// with 600 stars into the shop to buy Killer, the chest opened, every option changed, a run played and the menu
/// reached again, through the real program, headless and in the window alike.
/// </summary>
public sealed class JourneyTests : IDisposable
{
    private const string StartingSettings = """{"ints": {"lgwiazdek2": 600}}""";

    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-journey-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, string, string> Journeys() => new()
    {
        // The script, the kind of input it may not use, and the keys it leaves chosen (steer left, steer right, pause).
        { "pad-only.txt", "key", "b c q" },
        { "keyboard-only.txt", "pad", "j l k" },
    };

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "Journeys", name);

    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_journey_without_presses_or_the_mouse_buys_Killer_opens_the_chest_changes_every_option_and_plays_a_run(
        string name, string forbidden, string keys)
    {
        var script = InputScript.Parse(File.ReadAllText(Script(name)));
        var kinds = script.Events.Select(e => e.Kind.ToString()).Distinct().ToList();
        Assert.DoesNotContain(kinds, k => k.StartsWith("Press") || k.StartsWith("Touch") || k.StartsWith("Pointer")
            || k.StartsWith(forbidden, StringComparison.OrdinalIgnoreCase));

        string settings = Replay(name, "headless", window: false);

        using (var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(settings, "settings.json"))))
        {
            var ints = saved.RootElement.GetProperty("ints");
            Assert.Equal(1, ints.GetProperty("Kupiony3").GetInt32());   // Killer bought
            Assert.Equal(4, ints.GetProperty("nrpostaci").GetInt32());  // and chosen
            // 100 left after Killer, and the chest's 50 to 150 on top, with what the run picked up.
            Assert.InRange(ints.GetProperty("lgwiazdek2").GetInt32(), 150, 400);
            Assert.True(saved.RootElement.GetProperty("floats").GetProperty("HighScore").GetSingle() > 0f, "no run was played");
        }
        using var options = JsonDocument.Parse(File.ReadAllText(Path.Combine(settings, "options.json")));
        var o = options.RootElement;
        Assert.Equal((80, 90, 110), (o.GetProperty("musicVolume").GetInt32(), o.GetProperty("effectsVolume").GetInt32(), o.GetProperty("uiScale").GetInt32()));
        Assert.Equal(keys, $"{o.GetProperty("steerLeft").GetString()} {o.GetProperty("steerRight").GetString()} {o.GetProperty("pause").GetString()}");
        Assert.True(o.GetProperty("reducedMotion").GetBoolean() && o.GetProperty("shapedPickups").GetBoolean());
    }

    /// <summary>It ends on the menu: the menu's HEROES, pressed on its last frame, is there to be pressed.</summary>
    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_journey_ends_back_on_the_menu(string name, string forbidden, string keys)
    {
        _ = (forbidden, keys);
        var lines = File.ReadAllLines(Script(name)).Where(l => l.Length > 0).ToList();
        string quit = lines[^1];
        long last = long.Parse(quit.Split(' ')[1]);
        lines[^1] = $"at {last} press ShopCanvasShow";
        lines.Add($"at {last + 1} quit");
        string checking = Path.Combine(folder, "ending-" + name);
        File.WriteAllLines(checking, lines);

        string dir = Fresh("ending");
        var outcome = GameProcess.Run(new[] { "--headless", "--replay", checking, "--settings-dir", dir });
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
    }

    [WindowFact]
    public void Each_journey_saves_the_same_in_the_window_as_headless()
    {
        foreach (var name in new[] { "pad-only.txt", "keyboard-only.txt" })
        {
            string headless = Replay(name, "headless", window: false);
            string windowed = Replay(name, "window", window: true);
            foreach (var file in new[] { "settings.json", "options.json" })
                Assert.Equal(File.ReadAllText(Path.Combine(headless, file)), File.ReadAllText(Path.Combine(windowed, file)));
        }
    }

    /// <returns>The settings folder it played in.</returns>
    private string Replay(string name, string how, bool window)
    {
        string dir = Fresh(how + "-" + name);
        var args = new List<string> { "--replay", Script(name), "--settings-dir", dir };
        if (window) args.Add("--uncapped"); // the same frames, drawn as fast as they come
        else args.Insert(0, "--headless");
        var outcome = GameProcess.Run(args, window);
        Assert.True(outcome.ExitCode == 0, outcome.Stderr);
        return dir;
    }

    private string Fresh(string name)
    {
        string dir = Path.Combine(folder, name);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), StartingSettings);
        return dir;
    }
}
