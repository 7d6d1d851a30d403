using StarRunner.Engine;

namespace StarRunner.Desktop.Showcase;

/// <summary>
/// Steers the showcase's hero ball the way the game steers its hero: A/D (or the arrows) and touches on the
/// left or right half of the screen. Steering right must move it to the right of the screen.
/// </summary>
public sealed class SteerDemo : Behaviour
{
    public float Speed { get; set; } = 5f;
    public float Limit { get; set; } = 2.4f;

    protected override void OnFrame()
    {
        float steer = 0f;
        if (Input.IsHeld(Key.A) || Input.IsHeld(Key.Left)) steer -= 1f;
        if (Input.IsHeld(Key.D) || Input.IsHeld(Key.Right)) steer += 1f;
        float half = Input.ScreenWidth * 0.5f;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            float x = Input.GetTouch(i).Position.X;
            if (x < half) steer -= 1f;
            else if (x > half) steer += 1f;
        }
        var p = Transform.LocalPosition;
        float x2 = Math.Clamp(p.X + steer * Speed * Time.DeltaTime, -Limit, Limit);
        Transform.LocalPosition = p with { X = x2 };
        // Roll as it goes: a turn about the forward axis shows the motion.
        Transform.RotateWorld(0f, 0f, -steer * 200f * Time.DeltaTime);
    }
}
