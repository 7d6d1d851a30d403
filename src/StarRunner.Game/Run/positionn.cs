using StarRunner.Engine;

namespace StarRunner.Game.Run;

/// <summary>
/// Straightens its object when its rotation's y component exceeds 40. A unit quaternion's component never
/// does, so this never acts; it is kept for the templates that carry it.
/// </summary>
public sealed class positionn : Behaviour
{
    private const float Limit = 40f;

    protected override void OnFrame()
    {
        if (Transform.Rotation.Y > Limit) Transform.LocalEulerAngles = default;
    }
}
