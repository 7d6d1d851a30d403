using StarRunner.Desktop.Hosting;
using StarRunner.Desktop.Options;

namespace StarRunner.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        var buildOrder = HostScenes.BuildOrder();
        int sceneIndex = SceneSelector.Resolve(buildOrder, options.Scene, out string? sceneError);
        if (sceneIndex < 0)
        {
            Console.Error.WriteLine(sceneError);
            return ExitCodes.Usage;
        }

        var log = ConsoleLog.Create();
        try
        {
            return options.Headless
                ? HeadlessHost.Run(options, buildOrder, sceneIndex, log)
                : WindowHost.Run(options, buildOrder, sceneIndex, log);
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
}
