using StarRunner.Engine;
using StarRunner.Engine.Testing;
using StarRunner.Game.Scenes;

// Until the window arrives, the host steps the game headless for a few frames and reports.
using var harness = new Harness(GameScenes.BuildOrder());
harness.Load(0);
harness.Step(60);
Console.WriteLine($"Star Runner: stepped {harness.Time.FrameCount} frames of \"{harness.Scene.Name}\" headless.");
