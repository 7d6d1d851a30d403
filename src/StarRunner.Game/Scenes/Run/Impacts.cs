using StarRunner.Engine;
using StarRunner.Game.Presentation;

namespace StarRunner.Game.Scenes;

/// <summary>
/// How the run's knocks look: the camera's shake, and one set of shards for both a crash's debris and the
/// pieces a revived hero breaks through. Shown only: nothing here has a collider or draws the game's random numbers.
/// </summary>
internal static class Impacts
{
    /// <summary>A crash's debris and two broken pieces at once, with room to spare before the oldest are reused.</summary>
    private const int Shards = 64;

    public static void Build(Scene scene, SceneObject camera, RunMaterials m, AudioSource? music)
    {
        // After the camera's follower, so the shake rides on where it put the camera.
        var shake = camera.Add(new CameraShake());

        var shardsObject = scene.Create("shards");
        for (int i = 0; i < Shards; i++) Shapes.Add(shardsObject, "shard " + i, PrimitiveShape.Box, m.Block, default, default);
        var shards = shardsObject.Add(new ShardBurst());
        shardsObject.Add(new CrashImpact { shards = shards, shake = shake });
        var sound = shardsObject.Add(new AudioSource());
        shardsObject.Add(new MuteWithMusic { music = music });
        shardsObject.Add(new ReviveBreakThrough { shards = shards, sound = sound });
    }
}
