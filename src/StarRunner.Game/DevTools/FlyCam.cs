using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Game.DevTools;

/// <summary>
/// A developer's camera: the mouse turns it, W/A/S/D move it along its own axes, Space lifts it, and holding
/// Left Shift speeds it up the longer it is held. Nothing in the game refers to it.
/// </summary>
public sealed class FlyCam : Behaviour
{
    /// <summary>Units a second at normal pace; a hundredth of it is the Space climb per frame.</summary>
    public float mainSpeed = 100f;

    /// <summary>Speed factor while Left Shift is held.</summary>
    public float shiftAdd = 250f;

    /// <summary>Limit of each component of the fast velocity, in units a second.</summary>
    public float maxShift = 1000f;

    /// <summary>Degrees of turn per pixel of pointer movement.</summary>
    public float camSens = 0.25f;

    /// <summary>The pointer of the last frame; the first frame turns by the pointer's offset from (255, 255).</summary>
    private Vector3 lastMouse = new(255f, 255f, 255f);

    /// <summary>The boost, growing while Left Shift is held.</summary>
    private float totalRun = 1f;

    protected override void OnFrame()
    {
        // Pointer up pitches up, pointer right turns right; roll is always put back to 0 and pitch is free.
        var pointer = new Vector3(Input.Pointer, 0f);
        var moved = pointer - lastMouse;
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X - camSens * moved.Y, e.Y + camSens * moved.X, 0f);
        lastMouse = pointer;

        var p = GetBaseInput();
        if (Input.IsHeld(Key.LeftShift))
        {
            totalRun += Time.DeltaTime;
            p = p * totalRun * shiftAdd;
            p = Vector3.Clamp(p, new Vector3(-maxShift), new Vector3(maxShift));
        }
        else
        {
            totalRun = Math.Clamp(totalRun * 0.5f, 1f, 1000f);
            p *= mainSpeed;
        }
        p *= Time.DeltaTime;
        Transform.Translate(p);
    }

    /// <summary>The held keys' direction, not normalised; Space lifts the camera at once, per frame.</summary>
    private Vector3 GetBaseInput()
    {
        var velocity = Vector3.Zero;
        if (Input.IsHeld(Key.W)) velocity += new Vector3(0f, 0f, 1f);
        if (Input.IsHeld(Key.S)) velocity += new Vector3(0f, 0f, -1f);
        if (Input.IsHeld(Key.A)) velocity += new Vector3(-1f, 0f, 0f);
        if (Input.IsHeld(Key.D)) velocity += new Vector3(1f, 0f, 0f);
        if (Input.IsHeld(Key.Space)) Transform.TranslateWorld(new Vector3(0f, mainSpeed / 100f, 0f));
        return velocity;
    }
}
