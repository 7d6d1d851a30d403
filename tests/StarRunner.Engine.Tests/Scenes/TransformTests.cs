using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static (Harness, Transform parent, Transform child) Pair()
    {
        Transform parent = null!, child = null!;
        var h = new Harness(scene =>
        {
            parent = scene.Create("parent").Transform;
            child = scene.Create("child", parent).Transform;
        });
        return (h, parent, child);
    }

    [Fact]
    public void A_child_moves_turns_and_scales_with_its_parent()
    {
        var (h, parent, child) = Pair();
        using var _ = h;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Yaw(90);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1); // one unit ahead of the parent, in its own axes

        Near(new Vector3(12, 0, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 3);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(12, 0, 0), Vector3.Transform(Vector3.Zero, child.WorldMatrix));

        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Turning_about_own_axes_differs_from_turning_about_world_axes()
    {
        var (h, own, world) = Pair();
        using var _ = h;
        world.SetParent(null);
        own.Rotation = Rotations.FromEuler(0, 0, 90); // rolled onto its side: own up is world −X
        world.Rotation = Rotations.FromEuler(0, 0, 90);

        own.Rotate(0, 90, 0);        // about its own up axis
        world.RotateWorld(0, 90, 0); // about the world's up axis

        Near(new Vector3(0, 1, 0), own.Forward);  // forward spun about world −X tips up
        Near(new Vector3(1, 0, 0), world.Forward); // forward spun about world +Y goes right
    }

    [Fact]
    public void Translate_follows_own_axes_and_TranslateWorld_does_not()
    {
        var (h, a, b) = Pair();
        using var _ = h;
        b.SetParent(null);
        a.Rotation = Rotations.Yaw(90);
        b.Rotation = Rotations.Yaw(90);
        a.Translate(new Vector3(0, 0, 2));
        b.TranslateWorld(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), a.Position);
        Near(new Vector3(0, 0, 2), b.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_unless_told_not_to()
    {
        var (h, parent, child) = Pair();
        using var _ = h;
        child.SetParent(null);
        parent.Position = new Vector3(5, 0, 0);
        child.Position = new Vector3(1, 1, 1);

        child.SetParent(parent);
        Near(new Vector3(1, 1, 1), child.Position);
        Near(new Vector3(-4, 1, 1), child.LocalPosition);

        child.SetParent(null, keepWorld: false);
        Near(new Vector3(-4, 1, 1), child.Position);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void An_object_is_active_only_while_it_and_all_its_parents_are()
    {
        var (h, parent, child) = Pair();
        using var _ = h;
        var grandchild = h.Scene.Create("grandchild", child);
        Assert.True(grandchild.Active);
        parent.SceneObject.SetActive(false);
        Assert.False(grandchild.Active);
        Assert.True(grandchild.ActiveSelf);
        grandchild.Transform.SetParent(null);
        Assert.True(grandchild.Active);
    }
}
