/*
 * Turns the launch options into a running game and returns the exit code. Run checks the display,
 * then resolves and locks the data folder, and only after that boots the world and builds the
 * scene. The world then goes to the headless runner or the window host.
 */
using Content.Scenes;
using Engine.Desktop;

namespace ColorVolley;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions(string? DataDir, string Scene, SceneArgs Args, bool Headless, int? Frames, string? Screenshot);

/// <summary>Boots the engine world, builds the chosen scene and runs it in the window or headless.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        // A headless run skips this check, so it can start without a display.
        if (!options.Headless && Display.Problem is { } problem)
        {
            Log.TryWriteStandardError($"Color Volley needs a display: {problem}");
            return Display.UnusableExitCode;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDir);
        }
        catch (IOException e)
        {
            Log.TryWriteStandardError(e.Message);
            return 1;
        }
        // Held until the process ends, before anything in the folder is opened.
        using var folderLock = DataFolderLock.TryTake(dataFolder);
        if (folderLock is null)
        {
            Log.TryWriteStandardError($"The data folder {Quote.Of(dataFolder)} is in use by a running copy of Color Volley: close that copy, or give this one another --data-dir.");
            return 1;
        }
        Log.EchoToConsole = true;
        Screen.HostAppliesResolution = !options.Headless;
        var world = World.Boot(new WorldOptions { DataFolder = dataFolder });
        // A lock that was taken can still carry a problem, which is logged as a warning and does
        // not stop the launch.
        if (folderLock.Problem is { } lockProblem) Log.Warning(lockProblem);
        // Build is not handed the world, so it has to come after Boot.
        SceneCatalog.Build(options.Scene, options.Args);
        if (options.Headless)
        {
            // The command line refuses --headless without --frames, so the single step serves only
            // options built elsewhere.
            new HeadlessRunner(world).Step(options.Frames ?? 1);
            world.Quit();
            return 0;
        }
        var host = new WindowHost(new HostOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            DataFolder = dataFolder,
        });
        return host.Run(world);
    }
}
