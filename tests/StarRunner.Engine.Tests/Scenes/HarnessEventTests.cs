/*
 * Checks that a test can hand a contact or an overlap straight to an object's hooks through the
 * Harness. For the length of the call, the clock reads as it would inside a physics step, then
 * goes back to what it was.
 */
using StarRunner.Engine;
using StarRunner.Engine.Testing;

namespace StarRunner.Engine.Tests.Scenes;

public class HarnessEventTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();

        protected override void OnContact(Collider other) => Note("contact", other);

        protected override void OnOverlap(Collider other) => Note("overlap", other);

        /// <summary>
        /// The clock is read while the hook runs, as its values are different again once the call
        /// returns.
        /// </summary>
        private void Note(string what, Collider other) =>
            Heard.Add($"{what} {other.SceneObject.Name} step={Time.DeltaTime} physics={Time.InPhysicsStep}");
    }

    [Fact]
    public void Contact_and_overlap_reach_the_hooks_as_a_physics_step_would_deliver_them()
    {
        using var h = new Harness(scene =>
        {
            // The hero has no collider, so the simulation cannot report a meeting itself; what is
            // heard comes from the two calls below.
            scene.Create("hero").Add(new Listener());
            scene.Create("block").Add(new BoxCollider());
        });
        // A frame of 0.05 s differs from the 0.02 s step, so the checks can tell the borrowed time
        // from the restored one.
        h.Step(1, 0.05f);
        var block = h.Get<BoxCollider>("block");
        h.Contact(h.Find("hero"), block);
        h.Overlap(h.Find("hero"), block);

        Assert.Equal(new[] { "contact block step=0.02 physics=True", "overlap block step=0.02 physics=True" },
            h.Get<Listener>("hero").Heard);
        Assert.False(h.Time.InPhysicsStep);
        Assert.Equal(0.05f, h.Time.DeltaTime);
    }
}
