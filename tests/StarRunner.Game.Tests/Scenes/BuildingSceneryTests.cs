using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Environment;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;
using StarRunner.Game.Tests.Track;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Scenes;

public class BuildingSceneryTests
{
    /// <summary>The outer faces of the rails, either side of the centre line, and a metre more.</summary>
    private const float Clearance = TrackScenery.RailX + TrackScenery.RailThickness / 2f + 1f;

    /// <summary>The fog after five changes, each leaving it 30 × (0.0001 − 0.000095) thinner.</summary>
    private const float ThinnestFog = RunValues.FogDensity - 5 * 30 * (0.0001f - 0.000095f);

    private static Harness Run(ulong seed = 1)
    {
        var h = new Harness(GameScenes.BuildOrder(), seed: seed);
        h.Settings.SetInt("nrpostaci", 1);
        h.Load(GameScenes.Run);
        return h;
    }

    private static Spawner2B Spawner(Harness h) => Assert.Single(h.Scene.All<Spawner2B>());

    /// <summary>Phase → its set, as the spawner chooses.</summary>
    private static Template[] SetOf(Spawner2B s, int phase) => phase switch
    {
        0 or 2 => s.buildings,
        1 => s.buildings3,
        3 => s.buildings2,
        4 => s.buildings5,
        _ => s.buildings4,
    };

    private static Template[][] Sets(Spawner2B s) => new[] { s.buildings, s.buildings2, s.buildings3, s.buildings4, s.buildings5 };

    /// <summary>The scene's own offset and box, then setsky's pairs: every placement the spawner can use.</summary>
    private static IEnumerable<(Vector3 Offset, Vector3 Box)> Placements(Spawner2B s)
    {
        yield return (s.offset, s.spawnValues);
        for (int i = 0; i + 1 < s.setsky.Length; i += 2) yield return (s.setsky[i], s.setsky[i + 1]);
    }

    [Fact]
    public void The_run_has_one_spawner_following_the_camera_on_the_centre_line_with_five_sets_of_ten()
    {
        using var h = Run();
        var s = Spawner(h);
        Assert.Same(h.Scene.All<ApplicationSet>()[0], s.set);
        Assert.Equal(10, s.setsky.Length);
        Assert.Equal(6, s.rotato.Length);
        var names = new List<string>();
        foreach (var set in Sets(s))
        {
            Assert.Equal(10, set.Length);
            names.AddRange(set.Select(t => t.Name));
        }
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(Spawner2B.DeadTree, Assert.Single(names, n => n == Spawner2B.DeadTree));
        Assert.Contains(s.buildings4, t => t.Name == Spawner2B.DeadTree);

        // Steering does not swing the scenery: the block keeps to the centre line, level with the camera.
        h.StepSeconds(1f);
        h.Scene.FindWithTag(Tags.Player)!.Transform.Position = new Vector3(-3f, 0.1f, 300f);
        h.Step(2);
        var camera = h.Find("camera").Transform.Position;
        Assert.Equal(new Vector3(RunValues.TrackCentreX, 0f, camera.Z), s.Block!.Position);
    }

    [Fact]
    public void Clones_come_out_of_the_fog_stand_on_the_ground_and_go_once_passed()
    {
        using var h = Run();
        var s = Spawner(h);
        foreach (var (offset, box) in Placements(s))
        {
            float nearest = offset.Z - box.Z;
            float seen = MathF.Exp(-MathF.Pow(nearest * ThinnestFog, 2f));
            Assert.True(seen < 0.1f, $"{seen:P0} of a clone {nearest} ahead shows through the fog");
            Assert.True(offset.Z + box.Z < 900f, "beyond the camera's far plane");
            Assert.InRange(offset.Y + box.Y, -0.01f, 0.01f); // the highest placement is on the ground
        }
        foreach (var set in Sets(s))
        foreach (var template in set)
        {
            var clone = h.Scene.Clone(template, new Vector3(0f, 0f, -5000f), Quaternion.Identity);
            var destroy = clone.Get<Destroy>();
            Assert.True(destroy != null && destroy.z < -15f, $"{template.Name} does not go once passed");
            Assert.Null(clone.GetInChildren<Collider>());
            h.Scene.Remove(clone);
        }
    }

    /// <summary>
    /// Every mesh of every template, at every yaw the spawner can leave on itself and at both ends of the widest
    /// placement box, stays beyond the rails: the clones of phases 0 to 3 take the last phase-4 or phase-5 turn.
    /// </summary>
    [Fact]
    public void No_template_reaches_the_track_or_its_rails_at_any_turn_or_placement()
    {
        using var h = Run();
        var s = Spawner(h);
        float spread = Placements(s).Max(p => MathF.Abs(p.Offset.X) + p.Box.X);
        int least = Math.Min(0, Math.Min(s.rotato[0], Math.Min(s.rotato[2], s.rotato[4])));
        int most = Math.Max(0, Math.Max(s.rotato[1], Math.Max(s.rotato[3], s.rotato[5])) - 1);

        var tooClose = new List<string>();
        foreach (var set in Sets(s))
        foreach (var template in set)
        {
            var clone = h.Scene.Clone(template, Vector3.Zero, Quaternion.Identity);
            var meshes = Meshes(clone).Select(m => Corners(m).ToArray()).ToList();
            Assert.NotEmpty(meshes);
            for (int yaw = least; yaw <= most; yaw++)
            {
                var turn = Rotations.Yaw(yaw);
                float gap = meshes.Min(corners => Gap(corners.Select(c => Vector3.Transform(c, turn).X))) - spread;
                if (gap < Clearance) tooClose.Add($"{template.Name} at yaw {yaw}: within {gap:0.0} of the centre line");
            }
            h.Scene.Remove(clone);
        }
        Assert.True(tooClose.Count == 0, string.Join("\n", tooClose));
    }

    [Fact]
    public void In_a_long_run_scenery_lines_both_sides_changes_set_with_the_phase_and_what_is_passed_goes()
    {
        using var h = Run();
        // Invulnerable, so the run goes on: deadly pieces and the hero ignore each other.
        CollisionLayers.HoldHeroApart(h.Platform.Physics);
        var s = Spawner(h);
        var set = h.Scene.All<ApplicationSet>()[0];
        set.numerrr = new[] { 0, 3, 1, 4, 2 };
        var hero = h.Scene.FindWithTag(Tags.Player)!;
        var names = Sets(s).SelectMany(t => t).Select(t => t.Name).ToHashSet();
        var fresh = new NewClones(h.Scene);
        var bySet = new Dictionary<int, int>();
        int made = 0, mostLive = 0, mostObjects = 0;

        void Watch(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                h.Step();
                fresh.Next();
                int phase = set.skyy; // read by the spawning step after the frame hooks, where a change happens
                int live = 0;
                var objects = h.Scene.Objects;
                for (int i = 0; i < objects.Count; i++)
                {
                    var o = objects[i];
                    if (o.Transform.Parent != null || !names.Contains(o.Name)) continue;
                    live++;
                    if (!fresh.IsNew(o)) continue;
                    made++;
                    // Made in this frame: from the set of the phase, beside the track.
                    Assert.True(SetOf(s, phase).Any(t => t.Name == o.Name), $"{o.Name} in phase {phase} at {h.Time.Now}");
                    bySet[phase] = bySet.GetValueOrDefault(phase) + 1;
                    AssertBesideTheTrack(o);
                }
                mostLive = Math.Max(mostLive, live);
                mostObjects = Math.Max(mostObjects, objects.Count);
            }
        }

        // Two and a half minutes as it comes: the hero gets up to speed and passes scores 100 and 500.
        Watch(60 * 150);
        Assert.Equal(1, set.skyy);
        // Then on to the last three changes.
        foreach (float z in new[] { 20_010f, 30_010f, 40_010f })
        {
            hero.Transform.Position = hero.Transform.Position with { Z = z };
            Watch(60 * 20);
        }
        Assert.Equal(5, set.skyy);
        Assert.Equal(0, h.Platform.FaultCount);

        foreach (int phase in new[] { 0, 3, 1, 4, 2, 5 }) Assert.True(bySet.GetValueOrDefault(phase) >= 5, $"phase {phase}: {bySet.GetValueOrDefault(phase)} clones");
        Assert.True(made > 150, $"{made} clones");
        Assert.True(mostLive <= 40, $"{mostLive} building clones alive at once");
        Assert.True(mostObjects < 4000, $"{mostObjects} objects in the scene at once");
        // Everything behind the hero has gone.
        float heroZ = hero.Transform.Position.Z;
        Assert.DoesNotContain(h.Scene.Objects, o => o.Transform.Parent == null && names.Contains(o.Name) && o.Transform.Position.Z < heroZ - 60f);
    }

    private static void AssertBesideTheTrack(SceneObject clone)
    {
        foreach (var mesh in Meshes(clone))
        {
            float gap = Gap(Corners(mesh).Select(c => c.X - RunValues.TrackCentreX));
            Assert.True(gap >= Clearance, $"{clone.Name}: its {mesh.Name} comes within {gap:0.0} of the centre line");
        }
    }

    /// <summary>How far a mesh whose corners lie at <paramref name="xs"/> (from the centre line) keeps from it; negative if it crosses.</summary>
    private static float Gap(IEnumerable<float> xs)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (float x in xs)
        {
            min = Math.Min(min, x);
            max = Math.Max(max, x);
        }
        return min >= 0f ? min : max <= 0f ? -max : -Math.Min(-min, max);
    }

    private static IEnumerable<SceneObject> Meshes(SceneObject root)
    {
        if (root.Get<MeshRenderer>() != null) yield return root;
        foreach (var child in root.Transform.Children)
        foreach (var mesh in Meshes(child.SceneObject))
            yield return mesh;
    }

    /// <summary>The world corners of the unit cube every primitive fits in, through the mesh's transform.</summary>
    private static IEnumerable<Vector3> Corners(SceneObject mesh)
    {
        var world = mesh.Transform.WorldMatrix;
        for (int i = 0; i < 8; i++)
            yield return Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world);
    }
}
