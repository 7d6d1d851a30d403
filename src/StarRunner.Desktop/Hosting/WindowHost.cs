using System.Diagnostics;
using Raylib_cs;
using StarRunner.Desktop.Ads;
using StarRunner.Desktop.Audio;
using StarRunner.Desktop.Capture;
using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Desktop.Rendering;
using StarRunner.Desktop.Ui;
using StarRunner.Engine;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// The game in a window: set up, loop, tear down. Each frame feeds the player's input in, steps the engine
/// once with the frame's duration (unless an ad holds the game), follows the audio sources, and draws the sky,
/// the scene, the UI and any ad over it.
/// </summary>
internal static class WindowHost
{
    public const string Title = "Star Runner";
    private const float FirstFrameSeconds = 1f / 60f;

    public static int Run(HostOptions options, IReadOnlyList<SceneDefinition> buildOrder, int sceneIndex, Log log)
    {
        // ---- Initialization ---------------------------------------------------------------------------
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable, out string? noDisplay))
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.Usage;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        bool software = GraphicsProbe.IsSoftwareRenderer();
        if (software) log.Info($"Rendering: software OpenGL ({GraphicsProbe.RendererName}); multisampling off.");
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | (software ? 0 : ConfigFlags.Msaa4xHint));
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"star-runner: could not open a window on display \"{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}\"; {DisplayCheck.XvfbHint}");
            return ExitCodes.Usage;
        }
        // raylib keeps config flags across windows, so the probe's hidden flag is still set: show the window.
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(240, 320);
        RaylibFileWrites.Install();

        using var stop = new StopSignal();
        var audio = RaylibAudio.Open(log);
        var world = new SceneRenderer(log);
        var ui = new UiRenderer(log);
        var overlay = new AdOverlay(ui.Text);
        var presser = new ButtonPresser();
        var session = GameSession.Start(options, buildOrder, sceneIndex, log);
        var platform = session.Platform;
        IInputSource input = new LiveInput();
        var stats = new FrameStats(options.Frames ?? 4096);
        var clock = Stopwatch.StartNew();
        int targetFps = -1;
        bool held = false;
        double lastStart = 0;
        float frameSeconds = FirstFrameSeconds;

        // ---- Main game loop ---------------------------------------------------------------------------
        for (long frame = 0; ; frame++)
        {
            double start = clock.Elapsed.TotalSeconds;
            if (frame > 0) frameSeconds = (float)(start - lastStart);
            lastStart = start;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            bool lastFrame = Raylib.WindowShouldClose() || stop.Requested || frame + 1 == options.Frames;

            // Update
            input.Feed(platform.Input);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            bool capture = Raylib.IsKeyPressed(KeyboardKey.F12);

            session.Ads.Tick(frameSeconds);
            var showing = session.Ads.Showing;
            if (showing != null && overlay.Update(showing, platform.Input, Raylib.IsKeyPressed(KeyboardKey.Escape)))
            {
                session.Ads.Close();
                showing = null;
            }
            bool holdNow = showing != null || Raylib.IsWindowMinimized();
            if (holdNow != held)
            {
                held = holdNow;
                if (held) audio.Pause();
                else audio.Resume();
                presser.Reset(platform.Input.TouchCount > 0);
            }
            if (!held)
            {
                var click = presser.Update(PrimaryDown(platform.Input), ui.Hits.ButtonAt(PrimaryPoint(platform.Input)));
                if (click != null) platform.QueueClick(click);
                platform.Step(options.FixedDt ?? frameSeconds);
            }
            audio.Update(session.Scene);
            int wanted = platform.Render.TargetFrameRate > 0 ? platform.Render.TargetFrameRate : 0;
            if (wanted != targetFps)
            {
                targetFps = wanted;
                Raylib.SetTargetFPS(wanted);
            }

            // Draw
            Raylib.BeginDrawing();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            world.Draw(session.Scene, platform.Render, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            ui.Draw(session.Scene, presser, w, h);
            if (session.Ads.Showing is { } ad) overlay.Draw(ad, w, h);
            if (capture) ScreenCapture.SaveInBackground(ScreenCapture.NextPath(session.SettingsFolder), platform);
            if (lastFrame && options.Screenshot != null) ScreenCapture.Save(options.Screenshot, log);
            Rlgl.DrawRenderBatchActive();
            double workMs = (clock.Elapsed.TotalSeconds - start) * 1000;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Raylib.EndDrawing();

            if (frame == 0) stats.StartupSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            if (frame > 0) stats.Record(workMs, frameSeconds * 1000.0, allocated, session.LiveObjects);
            else stats.Record(workMs, null, allocated, session.LiveObjects);
            if (lastFrame) break;
        }

        // ---- De-Initialization ------------------------------------------------------------------------
        session.Dispose();
        audio.Dispose();
        ui.Dispose();
        world.Dispose();
        Raylib.CloseWindow();
        if (options.Stats) Console.Out.WriteLine(stats.Report());
        return ExitCodes.Ok;
    }

    /// <summary>The primary pointer is held: the first touch, unless it is the one that just lifted.</summary>
    private static bool PrimaryDown(InputState input) => input.TouchCount > 0 && input.GetTouch(0).Phase != TouchPhase.Ended;

    private static System.Numerics.Vector2 PrimaryPoint(InputState input) =>
        input.TouchCount > 0 ? input.GetTouch(0).Position : input.Pointer;
}
