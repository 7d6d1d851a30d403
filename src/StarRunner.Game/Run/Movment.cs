using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>
/// The hero's drive: a forward force every physics step, sideways steering from touch halves, the keys A and D
/// and the on-screen buttons, a heading band that keeps the model from turning too far, and the pad's throw.
/// </summary>
public sealed class Movment : Behaviour
{
    /// <summary>Degrees per second that steering and the heading band turn the model.</summary>
    private const float TurnRate = 170f;

    /// <summary>Upward speed per second of step time that a jump pad gives.</summary>
    internal const float FlyRate = 1200f;

    public PhysicsBody? rb;

    /// <summary>Force along world +Z each physics step; the obstacle spawner raises it as the score grows.</summary>
    public float forwardforce;

    /// <summary>Sideways speed gained per second of steering.</summary>
    public float sideforce;

    /// <summary>What steering turns and the heading band holds: the hero's model, not its collider.</summary>
    public Transform? player;

    /// <summary>The heading band's limit in degrees; either sign holds the heading within ±|fast|.</summary>
    public float fast;

    public AnimationController? anim;

    private float ScreenWidth;

    protected override void OnStart() => ScreenWidth = Input.ScreenWidth;

    protected override void OnFrame()
    {
        float middle = ScreenWidth * 0.5f;
        // The count is read again after each touch: a steer never changes it, but that is the rule.
        for (int i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Position.X < middle) left();
            if (Input.GetTouch(i).Position.X > middle) right();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null) return;
        rb.AddForce(new Vector3(0f, 0f, forwardforce));
        if (player == null) return;

        // The band tests the heading as it was before this step's turns.
        float h = player.EulerAngles.Y;
        if (h > 180f) h -= 360f;

        if (Input.IsHeld(Key.A)) left();
        else if (Input.IsHeld(Key.D)) right();

        float turn = TurnRate * Time.DeltaTime;
        if (h < fast) player.Rotate(0f, turn, 0f);
        if (h > -fast) player.Rotate(0f, -turn, 0f);
    }

    /// <summary>Steers left for one step: sideways speed and a turn of the model, both scaled by step time.</summary>
    public void left() => Steer(-1f);

    /// <summary>The mirror image of <see cref="left"/>.</summary>
    public void right() => Steer(1f);

    /// <summary>The jump pad's throw: upward speed, and the jump pose.</summary>
    public void fly()
    {
        if (rb == null) return;
        rb.AddVelocityChange(new Vector3(0f, FlyRate * Time.DeltaTime, 0f));
        if (anim == null) return;
        anim.SetBool(HeroAnimation.Jump, true);
    }

    private void Steer(float side)
    {
        if (rb == null) return;
        float dt = Time.DeltaTime;
        rb.AddVelocityChange(new Vector3(side * sideforce * dt, 0f, 0f));
        if (player == null) return;
        player.Rotate(0f, side * TurnRate * dt, 0f);
    }
}
