using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Content.Levels;
using Content.Scenes;

namespace ColorVolley;

internal static class Program
{
    private static int Main(string[] args)
    {
        ShippedLevels.Begin();
        return Parse(args, Launcher.Run).Invoke(new InvocationConfiguration { Output = new QuietWriter(Console.Out), Error = new QuietWriter(Console.Error) });
    }

    // Every value is checked while parsing, each with a message that names the option and what it takes, so a bad
    // command line ends with that message and exit code 1 before anything starts; only a good one reaches launch.
    internal static ParseResult Parse(string[] args, Func<LaunchOptions, int> launch)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save, preferences, log and screenshots." };
        var scene = new Option<string>("--scene")
        {
            Description = $"Scene to play: {string.Join(", ", SceneCatalog.Names)}.",
            DefaultValueFactory = _ => SceneCatalog.DefaultScene,
        };
        var level = new Option<int?>("--level")
        {
            Description = "Level number to start at (the save is left as it is).",
            CustomParser = ParseLevel,
        };
        var dev = new Option<bool>("--dev") { Description = "Show the development tools." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window for --frames fixed steps." };
        var frames = new Option<int?>("--frames") { Description = "Frames to run before exiting.", CustomParser = ParseFrames };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Write the last of --frames frames to this PNG file and exit.",
            CustomParser = ParseScreenshot,
        };

        scene.Validators.Add(result =>
        {
            if (OptionLike(result, "--scene", "a scene name", path: false) || OnlyToken(result) is not { } name) return;
            if (!SceneCatalog.Contains(name)) result.AddError($"Unknown scene {Quote.Of(name)}; the scenes are: {string.Join(", ", SceneCatalog.Names)}.");
        });
        dataDir.Validators.Add(result =>
        {
            if (OptionLike(result, "--data-dir", "a folder name", path: true)) return;
            if (string.IsNullOrWhiteSpace(OnlyToken(result))) result.AddError("--data-dir needs a folder name.");
        });

        // Unmatched words are reported here rather than by the parser, whose message would repeat a huge word whole.
        var root = new RootCommand("Color Volley: a 3D colour-matching puzzle.") { dataDir, scene, level, dev, headless, frames, screenshot };
        root.TreatUnmatchedTokensAsErrors = false;
        root.SetAction(parsed =>
        {
            var options = new LaunchOptions(
                DataDir: parsed.GetValue(dataDir),
                Scene: parsed.GetValue(scene) ?? SceneCatalog.DefaultScene,
                Args: new SceneArgs(Dev: parsed.GetValue(dev), StartLevel: parsed.GetValue(level), ReadLevels: ShippedLevels.Read),
                Headless: parsed.GetValue(headless),
                Frames: parsed.GetValue(frames),
                Screenshot: parsed.GetValue(screenshot));
            if ((Problem(parsed.UnmatchedTokens, options) ?? ShippedLevels.NothingToPlay(options.Scene)) is not { } problem) return launch(options);
            parsed.InvocationConfiguration.Error.WriteLine(problem);
            return 1;
        });
        // A bare "--" would make every option after it an unknown word; the game takes nothing but options, so "--" is
        // passed over and what follows it is read as options. A leading "@" names a word, not a file of more words.
        var parsed = root.Parse([.. args.Where(arg => arg != "--")], new ParserConfiguration { ResponseFileTokenReplacer = null });
        // The message alone says what is wrong; the whole help printed with it would bury it.
        if (parsed.Action is ParseErrorAction error) error.ShowHelp = false;
        return parsed;
    }

    // Checked once every value has parsed (the action runs only then).
    private static string? Problem(IReadOnlyList<string> unmatched, LaunchOptions options) =>
        unmatched.Count > 0 ? $"Unknown option or argument {Quote.Of(unmatched[0])} (--help lists the options)."
        : options.Headless && options.Frames is null ? "--headless needs --frames N."
        : options.Screenshot is not null && options.Frames is null ? "--screenshot needs --frames N."
        : options.Headless && options.Screenshot is not null ? "--screenshot needs a window; drop --headless."
        : null;

    private static int? ParseLevel(ArgumentResult result)
    {
        int count = ShippedLevels.Read().Files.Count;
        // Without a level file the game itself says so; the number is not checked against a range then.
        string range = count > 0 ? $" (there are {count} levels)" : "";
        if (WholeNumber(result, "--level", $"a level number{range}") is not { } number) return null;
        if (number < 1) result.AddError($"--level must be 1 or more{range}.");
        else if (count > 0 && number > count) result.AddError($"--level {number} is past the last level: there are {count} levels.");
        return number;
    }

    private static int? ParseFrames(ArgumentResult result)
    {
        if (WholeNumber(result, "--frames", $"a number of frames from 1 to {int.MaxValue}") is not { } number) return null;
        if (number < 1) result.AddError("--frames must be 1 or more.");
        return number;
    }

    private static string? ParseScreenshot(ArgumentResult result)
    {
        const string What = "a file name ending in .png";
        if (OptionLike(result, "--screenshot", What, path: true)) return null;
        string? path = OnlyToken(result);
        if (string.IsNullOrWhiteSpace(path) || !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"--screenshot takes {What}, not {Quote.Of(path)}.");
            return null;
        }
        return path;
    }

    private static int? WholeNumber(ArgumentResult result, string option, string what)
    {
        string? text = OnlyToken(result);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)) return number;
        if (!OptionLike(result, option, what, path: false)) result.AddError($"{option} takes {what}, not {Quote.Of(text)}.");
        return null;
    }

    // The parser gives an option the next word as its value even when that word is another option, so "--data-dir
    // --dev" would make a folder named "--dev". A value that starts with "-" is refused instead (numbers are read first).
    private static bool OptionLike(SymbolResult result, string option, string what, bool path)
    {
        string? text = OnlyToken(result);
        if (text is null || !text.StartsWith('-')) return false;
        string hint = path ? " (write ./ in front of a name that starts with \"-\")" : "";
        result.AddError($"{option} takes {what}, not {Quote.Of(text)}, which reads as an option{hint}.");
        return true;
    }

    private static string? OnlyToken(SymbolResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : null;
}
