/*
 * Checks the arithmetic of transforms: how position, rotation and scale pass from parent to child,
 * and how the world matrix keeps up with changes. Expected values are worked out by hand or
 * multiplied up from local values, then compared within a small tolerance. Pair supplies a parent
 * with one child for most tests, and each test disposes the harness that comes with it. Some
 * detach the child first to get two independent transforms.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, as sines and cosines of angles such as 90 degrees leave tiny
    /// remainders that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The transforms are assigned inside the scene callback, hence the null! placeholders. The
    /// caller owns the returned harness and must dispose it.
    /// </summary>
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

        // Scale first: (0, 0, 1) becomes (0, 0, 2). A yaw of 90 turns +Z into +X, giving (2, 0,
        // 0), and the parent's position adds 10.
        Near(new Vector3(12, 0, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Y, 3);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(12, 0, 0), Vector3.Transform(Vector3.Zero, child.WorldMatrix));

        // The way back: the offset from the parent is (0, 4, 0), which a yaw leaves alone, and
        // dividing by the scale of 2 gives (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(2f, 0.5f, 3f, 30f, 45f, 10f)]
    [InlineData(-1f, 1f, 1f, 0f, 90f, 0f)]   // mirrored
    [InlineData(0.9f, 1.4f, 0.2f, 350f, 200f, 75f)]
    public void The_world_matrix_scales_then_turns_then_moves_up_the_chain(float sx, float sy, float sz, float pitch, float yaw, float roll)
    {
        var (h, parent, child) = Pair();
        using var _ = h;
        // The parent takes the same numbers in another order, so that one row tests two different
        // transforms. In the second row the child is scaled by (2, 0.5, 3) and the parent by (3,
        // 2, 0.5); uneven scale above a turned child skews it, which is why whole matrices are
        // compared.
        parent.LocalPosition = new Vector3(3, -2, 7);
        parent.LocalRotation = Rotations.FromEuler(roll, pitch, yaw);
        parent.LocalScale = new Vector3(sz, sx, sy);
        child.LocalPosition = new Vector3(-1, 4, 0.5f);
        child.LocalRotation = Rotations.FromEuler(pitch, yaw, roll);
        child.LocalScale = new Vector3(sx, sy, sz);

        // System.Numerics multiplies row vectors from the left, so the leftmost factor acts first:
        // scale, turn, move, and below that the child before its parent.
        static Matrix4x4 Local(Transform t) => Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                                              * Matrix4x4.CreateTranslation(t.LocalPosition);
        var expected = Local(child) * Local(parent);
        var actual = child.WorldMatrix;

        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], actual[row, column], 5);
    }

    /// <summary>
    /// Each entry makes one change, named for the failure message. The chain is top, mid, child,
    /// with other as a separate root; keepWorld: false leaves local values as they are, so the
    /// world matrix has to change with the new parent.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform, Transform, Transform>> ChangesUpTheChain() => new()
    {
        { "the child moved", (top, mid, child, other) => child.LocalPosition = new Vector3(5, 1, -2) },
        { "the child turned", (top, mid, child, other) => child.Rotate(0, 35, 0) },
        { "the child scaled", (top, mid, child, other) => child.LocalScale = new Vector3(1, 3, 1) },
        { "its parent moved", (top, mid, child, other) => mid.Position += new Vector3(0, 0, 9) },
        { "its grandparent turned", (top, mid, child, other) => top.LocalRotation = Rotations.FromEuler(10, 80, 0) },
        { "its grandparent scaled", (top, mid, child, other) => top.LocalScale = new Vector3(0.5f) },
        { "the child moved under another", (top, mid, child, other) => child.SetParent(other, keepWorld: false) },
        { "its parent left the chain", (top, mid, child, other) => mid.SetParent(null, keepWorld: false) },
        { "its parent moved under another", (top, mid, child, other) => mid.SetParent(other, keepWorld: false) },
    };

    [Theory]
    [MemberData(nameof(ChangesUpTheChain))]
    public void The_kept_world_matrix_follows_every_change_up_the_chain(string change, Action<Transform, Transform, Transform, Transform> make)
    {
        Transform top = null!, mid = null!, child = null!, other = null!;
        using var h = new Harness(scene =>
        {
            top = scene.Create("top").Transform;
            mid = scene.Create("mid", top).Transform;
            child = scene.Create("child", mid).Transform;
            other = scene.Create("other").Transform;
        });
        // Each transform gets a place or a turn of its own, so a matrix left over from before the
        // change differs from the right one.
        top.LocalPosition = new Vector3(1, 2, 3);
        mid.LocalRotation = Rotations.Yaw(30);
        child.LocalPosition = new Vector3(0, 1, 1);
        other.LocalPosition = new Vector3(-4, 0, 6);
        other.LocalRotation = Rotations.FromEuler(0, 0, 45);
        _ = child.WorldMatrix; // kept, and read again after the change

        make(top, mid, child, other);

        // Built from local values and Parent links, without asking a transform for its world
        // matrix: child first, then each parent up to the root, whose Parent is null.
        var expected = Matrix4x4.Identity;
        for (var t = child; t != null; t = t.Parent)
            expected *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var actual = child.WorldMatrix;
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-4f, $"after {change}: [{row},{column}] is {actual[row, column]}, not {expected[row, column]}");
    }

    [Fact]
    public void Turning_about_own_axes_differs_from_turning_about_world_axes()
    {
        var (h, own, world) = Pair();
        using var _ = h;
        // Detached, because a child would be carried along when own turns. Both then start from
        // the same roll, so the axis of the second turn is the one difference.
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
        // Detached so that turning and moving a has no effect on b's result.
        b.SetParent(null);
        a.Rotation = Rotations.Yaw(90);
        b.Rotation = Rotations.Yaw(90);
        a.Translate(new Vector3(0, 0, 2));
        b.TranslateWorld(new Vector3(0, 0, 2));
        // After a yaw of 90, a's own forward is world +X, so two units ahead lands at x = 2, while
        // b moves along world Z whatever way it faces.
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

        // The default keeps the world place by rewriting the local one: (1, 1, 1) less the
        // parent's (5, 0, 0) is (-4, 1, 1).
        child.SetParent(parent);
        Near(new Vector3(1, 1, 1), child.Position);
        Near(new Vector3(-4, 1, 1), child.LocalPosition);

        // Here the local value is kept instead, and without a parent it is the world place, so the
        // object jumps to (-4, 1, 1).
        child.SetParent(null, keepWorld: false);
        Near(new Vector3(-4, 1, 1), child.Position);
        // A transform under itself would make a chain without a root, and any walk up the parents
        // would not end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void An_object_is_active_only_while_it_and_all_its_parents_are()
    {
        var (h, parent, child) = Pair();
        using var _ = h;
        var grandchild = h.Scene.Create("grandchild", child);
        Assert.True(grandchild.Active);
        // Switched off two levels up, to show that the state reaches past the direct parent.
        // ActiveSelf holds the object's own switch and is not touched by this.
        parent.SceneObject.SetActive(false);
        Assert.False(grandchild.Active);
        Assert.True(grandchild.ActiveSelf);
        // Leaving the inactive chain is enough to be active again, since its own switch stayed on.
        grandchild.Transform.SetParent(null);
        Assert.True(grandchild.Active);
    }
}
