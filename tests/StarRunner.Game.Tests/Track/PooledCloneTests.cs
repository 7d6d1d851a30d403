using System.Collections;
using System.Numerics;
using System.Reflection;
using StarRunner.Engine;
using StarRunner.Game.Presentation;
using StarRunner.Game.Run;
using StarRunner.Game.Tests.Scenes;
using StarRunner.Game.Track;

namespace StarRunner.Game.Tests.Track;

/// <summary>The spawners' templates come from pools: a clone back from its pool is a fresh clone in every respect.</summary>
public class PooledCloneTests
{
    /// <summary>Far ahead of the hero, where nothing it does reaches the clones in the frames looked at.</summary>
    private const float Ahead = 3000f;

    [Fact]
    public void Every_spawned_template_cloned_again_from_its_pool_is_field_by_field_a_fresh_clone()
    {
        using var run = new LiveRun();
        var h = run.H;
        CollisionLayers.HoldHeroApart(h.Platform.Physics);
        var templates = SpawnedTemplates(h.Scene);
        // The spawners stay out of it, so the pools hold only the clones made here.
        foreach (var name in new[] { "obstacle spawner", "enemy spawner", "building spawner" }) h.Find(name).SetActive(false);
        h.StepSeconds(1f); // the hero is found by whoever looks it up
        var heroCollider = run.Hero.GetInChildren<Collider>()!;
        Assert.True(templates.Count > 60, $"{templates.Count} templates");

        foreach (var template in templates)
        {
            Assert.True(template.Pooled, template.Name);
            var at = new Vector3(7f, 0f, run.Z + Ahead);
            var first = h.Scene.Clone(template, at, Quaternion.Identity);
            Live(h, first, heroCollider);
            h.Scene.Remove(first);
            h.Step();
            Assert.Equal(1, h.Scene.WaitingInPool(template));

            var again = h.Scene.Clone(template, at + Vector3.UnitZ, Rotations.Yaw(180f));
            var fresh = h.Scene.Clone(template, at + Vector3.UnitZ, Rotations.Yaw(180f));
            Assert.Same(first, again);
            AssertAlike(again, fresh, template.Name + ", cloned");
            // Both live the same frames: their starts, look-ups, walks and spins come out the same.
            h.StepSeconds(0.5f);
            AssertAlike(again, fresh, template.Name + ", half a second on");
            h.Scene.Remove(again);
            h.Scene.Remove(fresh);
            h.Step();
        }
        Assert.Equal(0, h.Platform.FaultCount);
    }

    /// <summary>Half a second of a life: starts, look-ups, walks and spins; the hero takes its pickups.</summary>
    private static void Live(Engine.Testing.Harness h, SceneObject clone, Collider hero)
    {
        h.StepSeconds(0.3f);
        foreach (var o in ObjectTree.Of(clone))
            if (o.Get<HideOnPickup>() != null) h.Overlap(o, hero);
        h.StepSeconds(0.2f);
    }

    private static List<Template> SpawnedTemplates(Scene scene)
    {
        var all = new List<Template>();
        foreach (var s in scene.All<Spawnerek>())
            foreach (var set in new[] { s.enemies0, s.enemies, s.enemies2, s.enemies3, s.enemies4, s.enemies5 }) all.AddRange(set);
        foreach (var s in scene.All<Spawner2B>())
            foreach (var set in new[] { s.buildings, s.buildings2, s.buildings3, s.buildings4, s.buildings5 }) all.AddRange(set);
        foreach (var s in scene.All<spawner>()) all.AddRange(s.enemies);
        return all.Distinct().ToList();
    }

    /// <summary>
    /// The two trees alike: every object's name, tag, flags and transform, every component's every field, its
    /// bases' included. A reference into a tree must point to the same place in the other; any other reference
    /// (a material, the hero) to the same object; a delegate to the same method of the object at the same place.
    /// Only a collider's registration number and its place in the broad phase differ, by design.
    /// </summary>
    private static void AssertAlike(SceneObject a, SceneObject b, string what)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var objects = ObjectTree.Of(a).ToList();
        var others = ObjectTree.Of(b).ToList();
        Assert.True(objects.Count == others.Count, $"{what}: {objects.Count} objects against {others.Count}");
        for (int i = 0; i < objects.Count; i++)
        {
            map[objects[i]] = others[i];
            map[objects[i].Transform] = others[i].Transform;
            Assert.True(objects[i].Components.Count == others[i].Components.Count, $"{what}: components of {objects[i].Name}");
            for (int k = 0; k < objects[i].Components.Count; k++) map[objects[i].Components[k]] = others[i].Components[k];
        }
        for (int i = 0; i < objects.Count; i++)
        {
            var (x, y) = (objects[i], others[i]);
            string where = $"{what}: {x.Name}";
            Assert.Equal((x.Name, x.Tag, x.ActiveSelf, x.Active, x.IsRemoved), (y.Name, y.Tag, y.ActiveSelf, y.Active, y.IsRemoved));
            Assert.True(x.Transform.LocalPosition == y.Transform.LocalPosition && x.Transform.LocalRotation == y.Transform.LocalRotation
                && x.Transform.LocalScale == y.Transform.LocalScale, $"{where}: transform");
            Assert.Equal(x.Transform.Parent == null ? null : map[x.Transform.Parent], y.Transform.Parent);
            for (int k = 0; k < x.Components.Count; k++)
            {
                var (c, d) = (x.Components[k], y.Components[k]);
                Assert.Equal(c.GetType(), d.GetType());
                foreach (var field in Fields(c.GetType()))
                {
                    if (field.DeclaringType == typeof(Collider) && field.Name is "Id" or "Slot") continue;
                    AssertSame(field.GetValue(c), field.GetValue(d), map, $"{where}: {c.GetType().Name}.{field.Name}");
                }
            }
        }
    }

    private static void AssertSame(object? x, object? y, Dictionary<object, object> map, string where)
    {
        if (x == null || y == null)
        {
            Assert.True(x == null && y == null, $"{where}: {x ?? "null"} against {y ?? "null"}");
            return;
        }
        if (map.TryGetValue(x, out var mapped))
        {
            Assert.True(ReferenceEquals(mapped, y), $"{where}: not the same place in the tree");
            return;
        }
        if (x is Delegate call)
        {
            // Made for its own object: the same method, on the object at the same place.
            Assert.True(call.Method == ((Delegate)y).Method, $"{where}: another method");
            AssertSame(call.Target, ((Delegate)y).Target, map, where);
            return;
        }
        if (x is IList list && x is not string)
        {
            var other = (IList)y;
            Assert.True(list.Count == other.Count, $"{where}: {list.Count} items against {other.Count}");
            for (int i = 0; i < list.Count; i++) AssertSame(list[i], other[i], map, $"{where}[{i}]");
            return;
        }
        if (x.GetType().IsValueType || x is string) Assert.True(x.Equals(y), $"{where}: {x} against {y}");
        else Assert.True(ReferenceEquals(x, y), $"{where}: another object");
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
