using Engine.Desktop;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Desktop.Tests;

/// <summary>
/// Boots a world, builds a scene, runs it in the real window for a number of frames and reads the last frame back
/// from the screenshot it writes. <see cref="FrameEnded"/> runs after each shown frame with the world still alive,
/// the place to inject raylib input and to work out where things are on screen.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    public WindowRun(Action build)
    {
        Screen.HostAppliesResolution = true;
        World = World.Boot(new WorldOptions { DataFolder = folder });
        build();
    }

    public World World { get; }

    public string Folder => folder;

    public Action<WindowHost>? FrameEnded { get; set; }

    /// <summary>The last frame's pixels, after <see cref="Run"/>.</summary>
    public RaylibColor[,] Pixels { get; private set; } = new RaylibColor[0, 0];

    /// <summary>Frames the window drew, after <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs the window; <paramref name="screenshotTo"/> names the last frame's picture instead of the run's
    /// own, which is then not read back.</summary>
    public int Run(int frames, bool audio = false, bool screenshot = true, string? contentFolder = null, string? screenshotTo = null)
    {
        string png = screenshotTo ?? Path.Combine(folder, "frame.png");
        screenshot &= screenshotTo is null;
        var options = new HostOptions { Frames = frames, ScreenshotPath = screenshot || screenshotTo is not null ? png : null, DataFolder = folder, Audio = audio };
        if (contentFolder is not null) options = options with { ContentFolder = contentFolder };
        var host = new WindowHost(options);
        host.FrameEnded += h => FrameEnded?.Invoke(h);
        int code = host.Run(World);
        FramesRun = host.FrameCount;
        if (screenshot) Pixels = Read(png);
        return code;
    }

    public static RaylibColor[,] Read(string png)
    {
        Image image = Raylib.LoadImage(png);
        Assert.True(Raylib.IsImageValid(image), $"{png} is not a readable image");
        var pixels = new RaylibColor[image.Width, image.Height];
        for (int x = 0; x < image.Width; x++)
            for (int y = 0; y < image.Height; y++)
                pixels[x, y] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return pixels;
    }

    public RaylibColor At(Vector2 pixel) => Pixels[(int)pixel.X, (int)pixel.Y];

    public static bool Near(RaylibColor actual, Engine.Mathematics.Color expected, int tolerance = 10) =>
        Math.Abs(actual.R - expected.R * 255) <= tolerance && Math.Abs(actual.G - expected.G * 255) <= tolerance
        && Math.Abs(actual.B - expected.B * 255) <= tolerance;

    public void Dispose()
    {
        Screen.HostAppliesResolution = false;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still open elsewhere only leaves a temporary folder behind.
        }
    }
}
