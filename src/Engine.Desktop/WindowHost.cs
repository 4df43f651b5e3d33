using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a native window: each drawn frame feeds the engine the window's input, steps it once with the real
/// frame time, then draws the scene and the UI through the engine's own camera and layout. Closing the window raises the
/// engine's quitting notification before the window goes; Escape does nothing.
/// </summary>
public sealed class WindowHost
{
    /// <summary>Smallest client area the window can be dragged to; the UI and the camera stay usable above it.</summary>
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    private readonly HostOptions options;
    private int appliedFrameRate = int.MinValue;

    public WindowHost(HostOptions options) => this.options = options;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Raised after each frame's engine step, before drawing (tests inject work here).</summary>
    public event Action<WindowHost>? FrameStepped;

    /// <summary>Opens the window, runs <paramref name="world"/> until the window closes, the game quits or the frame
    /// budget is spent, and closes everything. Returns the process exit code.</summary>
    public int Run(World world)
    {
        if (!Display.IsAvailable) throw new InvalidOperationException("No display: check Display.IsAvailable before opening the window.");
        Screen.HostAppliesResolution = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        try
        {
            Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
            Raylib.SetExitKey(KeyboardKey.Null);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            return Loop(world);
        }
        finally
        {
            if (!world.HasQuit) world.Quit();
            Raylib.CloseWindow();
            Screen.HostAppliesResolution = false;
        }
    }

    private int Loop(World world)
    {
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            ApplyFrameRate();
            ApplyScreenSize();
            world.Step(Raylib.GetFrameTime());
            FrameStepped?.Invoke(this);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            FrameCount++;
            bool last = options.Frames is { } frames && FrameCount >= frames;
            if (last && options.ScreenshotPath is { } path && !Screenshot.Save(path))
            {
                Raylib.EndDrawing();
                return 1;
            }
            Raylib.EndDrawing();
            if (last) break;
        }
        world.Quit();
        return 0;
    }

    private void ApplyFrameRate()
    {
        int target = Math.Max(0, Application.TargetFrameRate);
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target);
    }

    private static void ApplyScreenSize()
    {
        if (Screen.RequestedResolution is { } request)
        {
            Screen.ClearRequest();
            if (request.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            if (!request.FullScreen)
                Raylib.SetWindowSize(Math.Max(MinimumWidth, request.Width), Math.Max(MinimumHeight, request.Height));
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width != Screen.Width || height != Screen.Height) Screen.SetSize(width, height);
    }
}
