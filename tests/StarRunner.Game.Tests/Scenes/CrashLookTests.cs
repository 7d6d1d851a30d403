using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Engine.Testing;
using StarRunner.Game.Presentation;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.Scenes;

/// <summary>
/// How a crash, the death panel and a revive look: the hero's fall, the camera's shake, the debris, the panel
/// fading in and the pieces a revived hero breaks through. All of it is shown only: the rules run as without it.
/// </summary>
public sealed class CrashLookTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int Frames = 1500;
    private const int RevivePress = 600;
    private const int RestartPress = 1400;

    /// <summary>The behaviours that make the look, switched off for the run without it.</summary>
    private static readonly Type[] Look =
    {
        typeof(CrashImpact), typeof(ReviveBreakThrough), typeof(ShardBurst), typeof(CameraShake),
        typeof(DeathStory), typeof(FadeIn), typeof(UiBurst), typeof(MuteWithMusic),
    };

    private readonly string folder = Directory.CreateTempSubdirectory("star-runner-crash-look-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed record Played(List<Vector3> Path, List<int> Crashes, string Settings, List<string> Track, uint NextDraw,
        bool Shards, bool Broken, bool Shaken, bool Celebrated);

    /// <summary>
    /// A replay of a crash into the spiked blocks, a revive through them, a second crash at the next wall and a
    /// restart: with the look or without it.
    /// </summary>
    private Played Play(string name, bool look)
    {
        string settingsFolder = Path.Combine(folder, name);
        Directory.CreateDirectory(settingsFolder);
        File.WriteAllText(Path.Combine(settingsFolder, "settings.json"), "{\"ints\": {\"nrpostaci\": 1, \"lgwiazdek2\": 40}, \"floats\": {\"HighScore\": 4}}");
        var path = new List<Vector3>();
        var crashes = new List<int>();
        var track = new List<string>();
        uint nextDraw;
        bool shards = false, broken = false, shaken = false, celebrated = false;
        using (var h = new Harness(GameScenes.BuildOrder(), SettingsStore.Open(settingsFolder, new Log()), seed: 77))
        {
            h.Load(GameScenes.Run);
            if (!look)
                foreach (var b in h.Scene.All<Behaviour>())
                    if (Array.IndexOf(Look, b.GetType()) >= 0) b.Enabled = false;
            var hero = h.Scene.FindWithTag(Tags.Player)!;
            var coll = hero.Get<collision>()!;
            var camera = h.Scene.All<Camera>()[0].Transform;
            var script = new InputScriptPlayer(InputScript.Parse($"at {RevivePress} press revive\nat {RestartPress} press Restartt\n"));
            bool wasDead = false;
            for (int frame = 0; frame < Frames && h.Scene.Name == GameScenes.Run && h.Scene.FindWithTag(Tags.Player) == hero; frame++)
            {
                Assert.True(script.BeforeFrame(h.Platform));
                h.Platform.Step(Frame);
                if (h.Scene.FindWithTag(Tags.Player) != hero) break;
                path.Add(hero.Transform.Position);
                if (coll.dead && !wasDead) crashes.Add(frame);
                wasDead = coll.dead;
                shards |= h.Scene.All<ShardBurst>()[0].Flying > 0;
                broken |= h.Scene.All<MeshRenderer>().Any(r => !r.Visible);
                shaken |= frame > 30 && camera.Position != hero.Transform.Position + RunValues.CameraOffset;
                celebrated |= h.Scene.All<DeathStory>()[0].Celebrating;
            }
            Assert.Equal(0, h.Platform.FaultCount);
            // What the spawners laid, and where the game's random numbers stand: a draw taken by the look would move both.
            foreach (var c in h.Scene.All<Collider>()) track.Add($"{c.SceneObject.Name} {c.SceneObject.Active} {c.Transform.Position}");
            nextDraw = h.Platform.Random.NextUInt();
        }
        return new Played(path, crashes, File.ReadAllText(Path.Combine(settingsFolder, "settings.json")), track, nextDraw,
            shards, broken, shaken, celebrated);
    }

    [Fact]
    public void The_look_of_a_crash_and_a_revive_changes_no_rule()
    {
        var with = Play("with", look: true);
        var without = Play("without", look: false);

        // The run went as planned, and the look showed in it: debris, a piece broken through, a shake, a new best.
        Assert.Equal(2, with.Crashes.Count);
        Assert.InRange(with.Crashes[0], 1, RevivePress - 1);
        Assert.InRange(with.Crashes[1], RevivePress + 1, RestartPress - 1);
        Assert.True(with.Shards && with.Broken && with.Shaken && with.Celebrated);
        Assert.Equal((false, false, false, false), (without.Shards, without.Broken, without.Shaken, without.Celebrated));

        Assert.Equal(with.Crashes, without.Crashes);
        Assert.Equal(with.Path, without.Path);
        Assert.Equal(with.Settings, without.Settings);
        Assert.Equal(with.Track, without.Track);
        Assert.Equal(with.NextDraw, without.NextDraw);
    }

    [Fact]
    public void The_death_panel_takes_presses_from_the_crash_frame_while_it_fades_in()
    {
        using var run = new LiveRun();
        run.Crash();
        var fade = run.H.Find("death panel").Get<Opacity>()!;
        Assert.True(run.H.Find("death panel").Active);
        Assert.True(fade.Alpha < 0.05f, $"alpha {fade.Alpha}");
        Assert.NotNull(run.H.Scene.FindButton("Restartt"));

        run.H.StepSeconds(0.25f);
        Assert.InRange(fade.Alpha, 0.1f, 0.5f);
        run.H.StepSeconds(0.3f);
        Assert.Equal(1f, fade.Alpha);
        Assert.True(run.H.Press("Restartt"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)] // the free-fly camera: no follower puts the camera back each frame
    public void A_crash_shakes_the_camera_for_a_moment_and_leaves_it_where_it_was(bool reducedMotion, bool followerOff)
    {
        using var run = new LiveRun();
        var camera = run.H.Scene.All<Camera>()[0].SceneObject;
        run.H.Platform.PlayerOptions.ReducedMotion = reducedMotion;
        run.H.StepSeconds(1f);
        if (followerOff) camera.Get<follow>()!.Enabled = false;
        Vector3 Rest() => followerOff ? camera.Transform.Position : run.Hero.Transform.Position + RunValues.CameraOffset;
        var still = Rest();

        run.Crash();
        float strayed = 0f;
        for (int i = 0; i < 30; i++)
        {
            var rest = followerOff ? still : Rest();
            strayed = MathF.Max(strayed, Vector3.Distance(camera.Transform.Position, rest));
            run.H.Step();
        }
        if (reducedMotion) Assert.Equal(0f, strayed);
        else Assert.InRange(strayed, 0.1f, 0.5f);

        run.H.StepSeconds(0.5f);
        Assert.Equal(followerOff ? still : Rest(), camera.Transform.Position);
    }

    [Fact]
    public void The_hero_stumbles_forward_then_falls_on_its_back()
    {
        using var run = new LiveRun();
        run.Crash();
        var body = run.Hero.Get<HeroPose>()!.body!;
        float Pitch() => Rotations.ToEuler(body.LocalRotation).X is var x && x > 180f ? x - 360f : x;
        run.H.StepSeconds(0.1f);
        Assert.True(Pitch() > 5f, $"pitch {Pitch()}");
        run.H.StepSeconds(0.8f);
        Assert.True(Pitch() < -75f, $"pitch {Pitch()}");
    }
}
