namespace Engine.Desktop;

/// <summary>How the window host runs a world.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Color Volley";

    /// <summary>Client size of the window at start, in pixels (portrait by default).</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Frames to run before the host closes by itself; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG written from the last frame when <see cref="Frames"/> run out.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder that F12 screenshots go to; null saves none.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder of the fonts and image files that textures and sprites name.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Open the audio device; false keeps the engine's silent backend.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>For profiling: called after the step, the scene and the UI of each frame, before each part's time is
    /// taken, so that a caller can wait for the GPU there and see the part's own cost in <see cref="WindowHost.LastFrame"/>.</summary>
    public Action<WindowHost>? AfterPart { get; init; }
}
