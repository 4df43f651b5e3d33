using System.CommandLine;
using Content.Scenes;

namespace ColorVolley;

internal static class Program
{
    private static int Main(string[] args) => Parse(args).Invoke();

    internal static ParseResult Parse(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save, preferences, log and screenshots." };
        var scene = new Option<string>("--scene")
        {
            Description = $"Scene to play: {string.Join(", ", SceneCatalog.Names)}.",
            DefaultValueFactory = _ => SceneCatalog.DefaultScene,
        };
        var level = new Option<int?>("--level") { Description = "Level number to start at (the save is left as it is)." };
        var dev = new Option<bool>("--dev") { Description = "Show the development tools." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window for --frames fixed steps." };
        var frames = new Option<int?>("--frames") { Description = "Frames to run before exiting." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write the last of --frames frames to this PNG file and exit." };

        scene.Validators.Add(result =>
        {
            string name = result.GetValueOrDefault<string>() ?? "";
            if (!SceneCatalog.Contains(name)) result.AddError($"Unknown scene \"{name}\"; the scenes are: {string.Join(", ", SceneCatalog.Names)}.");
        });
        level.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError("--level must be 1 or more.");
        });
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError("--frames must be 1 or more.");
        });

        var root = new RootCommand("Color Volley: a 3D colour-matching puzzle.") { dataDir, scene, level, dev, headless, frames, screenshot };
        root.Validators.Add(result =>
        {
            bool hasFrames = result.GetValue(frames) is not null;
            if (result.GetValue(headless) && !hasFrames) result.AddError("--headless needs --frames N.");
            if (result.GetValue(screenshot) is not null && !hasFrames) result.AddError("--screenshot needs --frames N.");
            if (result.GetValue(headless) && result.GetValue(screenshot) is not null) result.AddError("--screenshot needs a window; drop --headless.");
        });
        root.SetAction(parsed => Launcher.Run(new LaunchOptions(
            DataDir: parsed.GetValue(dataDir),
            Scene: parsed.GetValue(scene) ?? SceneCatalog.DefaultScene,
            Args: new SceneArgs(Dev: parsed.GetValue(dev), StartLevel: parsed.GetValue(level)),
            Headless: parsed.GetValue(headless),
            Frames: parsed.GetValue(frames),
            Screenshot: parsed.GetValue(screenshot))));
        return root.Parse(args);
    }
}
