using System.Numerics;

namespace StarRunner.Game.Scenes;

/// <summary>Where the menu's pieces sit: the hero on a podium at the start of the track, seen from in front.</summary>
internal static class MenuValues
{
    /// <summary>Height of the podium's top, where the hero's feet are.</summary>
    public const float PodiumHeight = 0.6f;

    public const float PodiumRadius = 1.7f;

    /// <summary>In front of the podium and a little above the hero's head, looking back along the track.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 4.2f, -11f);
    public const float CameraPitch = 9f;
    public const float CameraFieldOfView = 52f;

    /// <summary>Models are built facing +Z, away from this camera: a half turn shows their front when the menu opens.</summary>
    public const float ModelYaw = 180f;
}
