using StarRunner.Desktop.Branding;
using StarRunner.Desktop.History;
using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Install;
using StarRunner.Desktop.Options;
using StarRunner.Desktop.Replay;
using StarRunner.Engine;
using StarRunner.Engine.Replay;
using StarRunner.Game.Daily;
using StarRunner.Game.Scenes;

namespace StarRunner.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before anything else: a signal while the game starts must end it as cleanly as one while it plays. Never
        // let go either: the second of a burst may come as the process ends, and must not end it with its own code.
        var stop = new StopSignal();
        var parsed = OptionParser.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.Write(OptionParser.HelpText());
            return ExitCodes.Ok;
        }
        if (parsed.Error != null)
        {
            Console.Error.WriteLine(parsed.Error);
            return ExitCodes.Usage;
        }
        var options = parsed.Options!;
        switch (options.Command)
        {
            case HostCommand.ShowVersion:
                Console.Out.WriteLine(GameVersion.Line);
                return ExitCodes.Ok;
            case HostCommand.InstallDesktopEntry:
                return DesktopInstall.Install(SettingsFolder.XdgDataHome(), DesktopInstall.ThisProgram(), Console.Out, Console.Error);
            case HostCommand.UninstallDesktopEntry:
                return DesktopInstall.Uninstall(SettingsFolder.XdgDataHome(), Console.Out, Console.Error);
            case HostCommand.ExportHistory:
                return HistoryExport.Run(options.SettingsDir ?? SettingsFolder.Default(), options.HistoryCsv!, Console.Out, Console.Error, ConsoleLog.Create());
        }
        if (WritesOverSettings(options) is { } refused)
        {
            Console.Error.WriteLine(refused);
            return ExitCodes.Usage;
        }
        InputScript? replay = null;
        if (options.Replay != null)
        {
            if (!ScriptFiles.TryLoad(options.Replay, out replay, out string? scriptError))
            {
                Console.Error.WriteLine(scriptError);
                return ExitCodes.Usage;
            }
            try
            {
                options = ScriptHeader.Apply(replay!, options);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine(ScriptFiles.Problem(options.Replay!, e));
                return ExitCodes.Usage;
            }
        }
        if (options.Record != null) options = ScriptHeader.ForRecording(options);

        // Today stays the day the recording noted (or it began), so DAILY in the menu plays the same track.
        var daily = options.Today is { } today ? DailyRuns.On(today) : new DailyRuns();
        if (options.DailyDay is { } day) daily.Day = day;
        var buildOrder = HostScenes.BuildOrder(daily);
        int sceneIndex = SceneSelector.Resolve(buildOrder, options.Daily ? GameScenes.Daily : options.Scene, out string? sceneError);
        if (sceneIndex < 0)
        {
            Console.Error.WriteLine(sceneError);
            return ExitCodes.Usage;
        }

        StreamWriter? record = null;
        if (options.Record != null && !ScriptFiles.TryCreate(options.Record, out record, out string? recordError))
        {
            Console.Error.WriteLine(recordError);
            return ExitCodes.Usage;
        }

        var log = ConsoleLog.Create();
        var start = new HostStart(options, buildOrder, sceneIndex, replay, record) { Stop = stop };
        try
        {
            return options.Headless ? HeadlessHost.Run(start, log) : WindowHost.Run(start, log);
        }
        catch (InputScriptException e)
        {
            // The game has stopped where the script went wrong, its settings saved.
            Console.Error.WriteLine(ScriptFiles.Problem(options.Replay!, e));
            return ExitCodes.Usage;
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"star-runner: cannot load raylib's native library ({e.Message})");
            return ExitCodes.Usage;
        }
        catch (Exception e)
        {
            // A fault in the game's own code is caught by the engine; this is the host itself failing.
            Console.Error.WriteLine($"star-runner: the host failed: {e}");
            return ExitCodes.Failure;
        }
    }

    /// <summary>A file the game would write (a recording, a screenshot) that is one the settings store keeps: the progress would be lost.</summary>
    private static string? WritesOverSettings(HostOptions options)
    {
        string folder = options.SettingsDir ?? SettingsFolder.Default();
        foreach (var (option, path) in new[] { ("--record", options.Record), ("--screenshot", options.Screenshot) })
        {
            if (path != null && SettingsStore.IsOwnFile(folder, path))
                return $"{OptionParser.ProgramName}: {option} {Echo.Path(path)} is one of the settings folder's own files; writing it would lose the saved progress";
        }
        return null;
    }
}
