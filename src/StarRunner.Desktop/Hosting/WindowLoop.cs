using System.Diagnostics;
using Raylib_cs;
using StarRunner.Desktop.Ads;
using StarRunner.Desktop.Audio;
using StarRunner.Desktop.Capture;
using StarRunner.Desktop.Input;
using StarRunner.Desktop.Options;
using StarRunner.Desktop.Rendering;
using StarRunner.Desktop.UI;
using StarRunner.Engine;
using StarRunner.Game.Attract;

namespace StarRunner.Desktop.Hosting;

/// <summary>
/// The window's frame loop and what it draws with. Each frame feeds the player's input in (leaving the window
/// pauses a run), lets the desktop's keys and pad act, steps the engine once with the frame's duration, or the
/// fixed frame time a daily run asks for (unless an ad or a minimised window holds the game), follows the audio
/// sources, draws the sky, the scene, the UI and any ad over it, waits for the frame rate the game asks for (not
/// with <c>--uncapped</c>), then swaps.
/// </summary>
internal sealed class WindowLoop : IDisposable
{
    private readonly HostOptions options;
    private readonly Log log;
    private readonly StopSignal stop;
    private readonly StopSignal? ownStop;
    private readonly IAudioOutput audio;
    private readonly SceneRenderer world;
    private readonly UiRenderer ui;
    private readonly AdOverlay overlay;
    private readonly ButtonPresser presser = new();
    private readonly KeyPresses keys = new();
    private readonly SavingBanner savingBanner = new();
    private readonly GameSession session;
    private readonly LiveInput live;
    private readonly AttractInput? attract;
    private readonly IInputSource input;
    private readonly HostFrame frames;
    private readonly FocusPause? focusPause;
    private readonly bool replaying;
    private readonly Stopwatch clock = new();
    private readonly FramePacer pacer = new();
    private readonly WindowKeeper? keeper;
    private readonly FullscreenSwitch fullscreen;
    private bool scriptQuit;

    public WindowLoop(HostStart start, Log log, WindowKeeper? keeper = null)
    {
        options = start.Options;
        this.log = log;
        this.keeper = keeper;
        ownStop = start.Stop == null ? new StopSignal() : null;
        stop = start.Stop ?? ownStop!;
        audio = RaylibAudio.Open(log);
        world = new SceneRenderer(log);
        ui = new UiRenderer(log);
        overlay = new AdOverlay(ui.Text);
        session = GameSession.Start(options, start.BuildOrder, start.SceneIndex, log, new RaylibClipboard());
        stop.SaveBeforeGivingUp(session.Flush);
        live = new LiveInput(ui.Hits.ButtonAt, keys, () => DisplayConnection.Connection);
        // A person at the window, left alone in the menu, is shown a demo; a script or the pilot never is.
        if (AttractInput.IsWanted(options) && start.Player == null)
        {
            var demos = new AttractMode(session.Platform);
            demos.Ending += DemoEnding;
            // An ad on screen is being watched: a chest's video waiting for its "Continue" is no menu left alone.
            attract = new AttractInput(live, demos, () => live.PrimaryDown || live.OtherActivity(),
                () => !Raylib.IsWindowMinimized() && session.Ads.Showing == null);
        }
        input = start.Input(attract ?? (IInputSource)live, () => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), session.Platform, log);
        replaying = start.Replay != null;
        // Under a script or the pilot no one watches an ad: it plays out by itself, as headless.
        bool watched = !options.Scripted && !options.Autoplay;
        frames = new HostFrame(session, input, watched ? AttendAd : null, PlayerClick, HoldChanged);
        focusPause = FocusPause.IsWanted(options) ? new FocusPause() : null;
        Stats = options.Stats ? new FrameStats(window: true) : null;
        fullscreen = new FullscreenSwitch(Platform.PlayerOptions, keeper);
    }

    public FrameStats? Stats { get; }

    private Platform Platform => session.Platform;

    public void Run()
    {
        clock.Start();
        double lastStart = 0;
        for (long frame = 0; ; frame++)
        {
            double start = clock.Elapsed.TotalSeconds;
            float frameSeconds = frame == 0 ? GameTime.DefaultFrame : (float)(start - lastStart);
            lastStart = start;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            bool last = Raylib.WindowShouldClose() || stop.Requested || frame + 1 == options.Frames;

            Update(frameSeconds);
            last |= scriptQuit;
            double stepped = clock.Elapsed.TotalSeconds;
            DrawScene();
            double sceneDrawn = clock.Elapsed.TotalSeconds;
            DrawUi(last);
            double uiDrawn = clock.Elapsed.TotalSeconds;

            pacer.WaitBeforeSwap(options.Uncapped ? 0 : Platform.Render.TargetFrameRate, uiDrawn - start);
            double swapStart = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            double swapped = clock.Elapsed.TotalSeconds;
            pacer.SwapTook(swapped - swapStart);

            if (Stats != null)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (frame == 0) Stats.StartupSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
                var times = new FrameTimes((stepped - start) * 1000, (sceneDrawn - stepped) * 1000, (uiDrawn - sceneDrawn) * 1000,
                    (swapped - swapStart) * 1000, frame == 0 ? null : frameSeconds * 1000.0);
                Stats.Record(times, allocated, session.LiveObjects);
            }
            if (last) return;
        }
    }

    private void Update(float frameSeconds)
    {
        keys.Poll();
        frames.Feed();
        if (Raylib.IsWindowResized()) keeper?.NoteWindowed();
        fullscreen.Update(keys.WentDown(KeyboardKey.F11));
        bool minimised = Raylib.IsWindowMinimized();
        if (focusPause?.Update(Platform, minimised || !Raylib.IsWindowFocused()) == true) log.Info("Paused: the window was left.");
        // A daily run asks for fixed frames, so its input replays it exactly, as under a script.
        float step = options.FixedDt ?? (Platform.Time.WantsFixedFrames ? GameTime.DefaultFrame : frameSeconds);
        // The ad service keeps real time, also while the game is held. Under a script it keeps the script's
        // time, as a headless run does, so a recording and its replay see the same ads.
        float adSeconds = !options.Scripted ? frameSeconds : minimised ? 0f : step;
        if (frames.Advance(step, adSeconds, hostHolds: minimised) == FrameOutcome.Quit) scriptQuit = true;
        audio.Update(session.Scene);
        savingBanner.Update(Platform.Settings.NotSavingReason, frameSeconds);
    }

    /// <summary>
    /// The player at the overlay: true when they closed the video. A demo's video plays out by itself. Pad A, like
    /// Enter, presses its control only once the video is over or the focus ring is on it, so the press that asked
    /// for a revive cannot skip the video.
    /// </summary>
    private bool AttendAd(AdShowing showing)
    {
        if (attract?.HoldsPersonBack == true)
        {
            session.Ads.PlayUnattended();
            return false;
        }
        return overlay.Update(showing, Platform.Input, live.PrimaryDown, live.PrimaryPoint,
            keys.WentDown(KeyboardKey.Escape) || LivePad.ClosePressed(),
            moved: keys.WentDown(KeyboardKey.Left) || keys.WentDown(KeyboardKey.Right) || keys.WentDown(KeyboardKey.Up) || keys.WentDown(KeyboardKey.Down) || LivePad.DPadPressed(),
            pressed: keys.WentDown(KeyboardKey.Enter) || LivePad.APressed());
    }

    private Button? PlayerClick()
    {
        if (replaying) return null;
        if (attract?.HoldsPersonBack == true)
        {
            presser.Reset(live.MouseDown);
            return null;
        }
        return presser.Update(live.MouseDown, ui.Hits.ButtonAt(live.PrimaryPoint));
    }

    /// <summary>A demo's video does not outlive it: it is closed, as skipped, before the menu comes back.</summary>
    private void DemoEnding() => session.Ads.Close();

    private void DrawScene()
    {
        Raylib.BeginDrawing();
        world.Draw(session.Scene, Platform.Render, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void DrawUi(bool last)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        ui.Draw(session.Scene, presser, w, h, frames.Focus.Ring?.Button);
        savingBanner.Draw(ui.Text, w, h);
        if (session.Ads.Showing is { } ad) overlay.Draw(ad, w, h);
        if (keys.WentDown(KeyboardKey.F12)) ScreenCapture.SaveInBackground(ScreenCapture.NextPath(session.SettingsFolder), Platform);
        if (last && options.Screenshot != null) ScreenCapture.Save(options.Screenshot, log);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A phone holds an app behind a full-screen ad or in the background: no steps, no music, no half-made presses.</summary>
    private void HoldChanged(bool held)
    {
        if (held) audio.Pause();
        else audio.Resume();
        presser.Reset(live.MouseDown);
    }

    /// <summary>
    /// Keeps the window while this copy still holds the settings folder, flushes the settings (the part that
    /// must not be lost), then frees what raylib holds.
    /// </summary>
    public void Dispose()
    {
        keeper?.Keep(Platform.Settings.HoldsFolder);
        session.Dispose();
        (input as IDisposable)?.Dispose();
        live.Dispose();
        audio.Dispose();
        ui.Dispose();
        world.Dispose();
        ownStop?.Dispose();
    }
}
