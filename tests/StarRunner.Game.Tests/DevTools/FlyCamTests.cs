/*
 * Steps the fly camera through whole frames in a test harness and checks where it ends up and
 * which way it faces. All but the last test use the Flying helper, which builds a scene with just
 * the camera, rests the pointer at (255, 255) so that it causes no turn, and holds a chosen set of
 * keys. Each then steps frames and compares position or Euler angles with figures worked out from
 * pace and frame length. The last loads the real run scene and checks that the mounted camera and
 * the hero move independently.
 */
using System.Numerics;
using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.DevTools;
using StarRunner.Game.Run;
using StarRunner.Game.Scenes;

namespace StarRunner.Game.Tests.DevTools;

public class FlyCamTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A camera with a fly cam, the pointer resting where the fly cam first expects it.</summary>
    private sealed class Flying : IDisposable
    {
        public Flying(Vector3 euler = default)
        {
            // Camera is assigned inside this callback, so Camera and Position are usable only once
            // the harness has built the scene.
            H = new Harness(scene =>
            {
                Camera = scene.Create("camera");
                Camera.Transform.LocalEulerAngles = euler;
                Camera.Add(new FlyCam());
            });
            H.Input.Pointer = new Vector2(255f, 255f);
        }

        public Harness H { get; }
        public SceneObject Camera { get; private set; } = null!;
        public Vector3 Position => Camera.Transform.Position;

        public void Hold(params Key[] keys)
        {
            // Sets every key, so those not named are released: Hold(Key.W) after Hold(Key.W,
            // Key.LeftShift) lets go of shift.
            foreach (var k in Enum.GetValues<Key>()) H.Input.SetKey(k, keys.Contains(k));
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// One unit of offset turns 0.25 degrees, and angles read back from 0 to 360. The pointer at
    /// (0, 0) is 255 to the left and down, so pitch is 63.75 and yaw 360 − 63.75 = 296.25.
    /// </summary>
    [Theory]
    [InlineData(255f, 255f, 0f, 0f)]
    [InlineData(265f, 255f, 0f, 2.5f)]   // right turns right
    [InlineData(255f, 265f, 357.5f, 0f)] // up pitches up
    [InlineData(0f, 0f, 63.75f, 296.25f)]
    public void The_first_frame_turns_by_the_pointers_offset_from_255_255(float x, float y, float pitch, float yaw)
    {
        using var f = new Flying();
        f.H.Input.Pointer = new Vector2(x, y);
        f.H.Step(1, Frame);
        var e = f.Camera.Transform.EulerAngles;
        Assert.Equal(pitch, e.X, 2);
        Assert.Equal(yaw, e.Y, 2);

        f.H.Step(5, Frame); // a still pointer turns no more
        Assert.Equal(pitch, f.Camera.Transform.EulerAngles.X, 2);
    }

    [Fact]
    public void A_still_pointer_and_no_keys_leave_it_in_place_but_level_its_roll()
    {
        using var f = new Flying(new Vector3(10f, 40f, 30f));
        var before = f.Position;
        f.H.Step(30, Frame);
        var e = f.Camera.Transform.EulerAngles;
        Assert.True(Vector3.Distance(before, f.Position) < 1e-4f);
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(40f, e.Y, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    /// <summary>
    /// A yaw of 90 turns forward from +Z to +X, so the distance shows on X while Z stays at 0.
    /// </summary>
    [Fact]
    public void W_held_for_a_second_moves_100_units_along_its_own_forward()
    {
        using var f = new Flying(new Vector3(0f, 90f, 0f));
        f.Hold(Key.W);
        f.H.Step(60, Frame);
        Assert.Equal(100f, f.Position.X, 1);
        Assert.Equal(0f, f.Position.Z, 1);
    }

    /// <summary>
    /// The lift is not scaled by frame time: one second is 60 units at 60 frames a second and 120
    /// at 120.
    /// </summary>
    [Theory]
    [InlineData(60, 60f)]
    [InlineData(120, 120f)]
    public void Space_lifts_one_unit_a_frame_whatever_the_frame_rate(int fps, float perSecond)
    {
        using var f = new Flying();
        f.Hold(Key.Space);
        f.H.Step(fps, 1f / fps);
        Assert.Equal(perSecond, f.Position.Y, 1);
    }

    [Fact]
    public void Left_shift_speeds_up_the_longer_it_is_held_up_to_1000_a_second()
    {
        using var f = new Flying();
        f.Hold(Key.W, Key.LeftShift);
        f.H.Step(60, Frame);
        float z = f.Position.Z;
        f.H.Step(1, Frame);
        // The 61st frame with shift down: 250 × (2 + 1/60) / 60 is about 8.40 units.
        Assert.Equal(250f * (2f + Frame) * Frame, f.Position.Z - z, 2); // 250 × (1 + seconds held)

        // The pace reaches 1000 when the factor is 4, after 3 s held; ten more seconds are well
        // past that.
        f.H.Step(600, Frame);
        z = f.Position.Z;
        f.H.Step(1, Frame);
        Assert.Equal(1000f * Frame, f.Position.Z - z, 2);

        // Let go: normal pace at once, and the boost halves back to 1 within a few frames.
        f.Hold(Key.W);
        f.H.Step(10, Frame);
        z = f.Position.Z;
        f.H.Step(1, Frame);
        Assert.Equal(100f * Frame, f.Position.Z - z, 2);
        f.Hold(Key.W, Key.LeftShift);
        z = f.Position.Z;
        f.H.Step(1, Frame);
        Assert.Equal(250f * (1f + Frame) * Frame, f.Position.Z - z, 2);
    }

    [Fact]
    public void Mounted_on_the_run_it_flies_apart_from_the_hero_while_the_run_goes_on()
    {
        using var h = new Harness(GameScenes.BuildOrder());
        h.Settings.SetInt("nrpostaci", 1);
        // Subscribed before the load, so the handler is in place when the run scene reports itself
        // loaded.
        h.Platform.Scenes.Loaded += FlyCamMount.Attach;
        h.Load(GameScenes.Run);
        var camera = h.Scene.All<Camera>()[0].SceneObject;
        Assert.NotNull(camera.Get<FlyCam>());
        Assert.False(camera.Get<follow>()!.Enabled);

        h.Input.Pointer = new Vector2(255f, 255f);
        var before = camera.Transform.Position;
        h.StepSeconds(2f);
        Assert.True(Vector3.Distance(before, camera.Transform.Position) < 1e-3f);
        Assert.True(h.Scene.FindWithTag(Tags.Player)!.Transform.Position.Z > 20f);
        Assert.Equal(0, h.Platform.FaultCount);
    }
}
