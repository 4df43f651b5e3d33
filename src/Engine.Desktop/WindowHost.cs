using Engine.Desktop.Audio;
using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Desktop.Ui;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;
using EngineInput = Engine.Input.Input;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Runs a world in a native window: each drawn frame feeds the engine the window's input, steps it once with the real
/// frame time, then draws the scene through the engine's main camera and the UI through the engine's layout. Closing
/// the window raises the engine's quitting notification before the window goes; Escape does nothing. F12 saves a
/// screenshot into the data folder.
/// </summary>
public sealed class WindowHost
{
    /// <summary>Smallest client area the window can be dragged to; the UI and the camera stay usable above it.</summary>
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    /// <summary>Raylib's own lines that reach the terminal: warnings and errors, not its start-up chatter.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private static readonly RaylibColor NoCameraBackground = new(32, 34, 40, 255);

    private readonly HostOptions options;
    private int appliedFrameRate = int.MinValue;

    public WindowHost(HostOptions options) => this.options = options;

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Draw calls of the 3D scene in the last frame (meshes, shadows, outlines and batches).</summary>
    public int SceneDrawCalls { get; private set; }

    /// <summary>Triangles of the 3D scene drawn in the last frame, shadows and outlines included.</summary>
    public long SceneTriangles { get; private set; }

    /// <summary>UI images and texts drawn in the last frame.</summary>
    public int UiElements { get; private set; }

    /// <summary>Where the last frame's time went.</summary>
    public FrameTimes LastFrame { get; private set; }

    /// <summary>Raised after each frame is shown, with the window's input for the next frame already gathered: the place
    /// to inject raylib input events.</summary>
    public event Action<WindowHost>? FrameEnded;

    /// <summary>Opens the window, runs <paramref name="world"/> until the window closes, the game quits or the frame
    /// budget is spent, and closes everything. Returns the process exit code.</summary>
    public int Run(World world)
    {
        if (!Display.IsAvailable) throw new InvalidOperationException("No display: check Display.IsAvailable before opening a window.");
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        if (WindowLibrary.StartProblem() is { } refused) return WindowFailure.Report(world, options, refused);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) return WindowFailure.Report(world, options, "the window library's warnings above say why");
        Screen.HostAppliesResolution = true;
        RaylibAudio? audio = options.Audio ? RaylibAudio.Open() : null;
        var fonts = new FontCache(Path.Combine(options.ContentFolder, "Fonts"));
        var textures = new TextureCache(options.ContentFolder, fonts);
        var scene = new SceneRenderer(textures);
        var ui = new UiRenderer(fonts, textures);
        MouseButtonEvents? mouseEvents = null;
        try
        {
            mouseEvents = MouseButtonEvents.Install();
            if (mouseEvents is null) Log.Debug("No mouse button events from the window library: a click inside one frame is lost.");
            var input = new RaylibInput(mouseEvents);
            Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
            Resize(options.Width, options.Height);
            Raylib.SetExitKey(KeyboardKey.Null);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            EngineInput.SetSource(input);
            if (audio is not null) Engine.Audio.Audio.Backend = audio;
            return Loop(world, scene, ui, input, audio);
        }
        finally
        {
            if (!world.HasQuit) world.Quit();
            EngineInput.SetSource(null);
            mouseEvents?.Dispose();
            if (audio is not null)
            {
                Engine.Audio.Audio.Backend = new Engine.Audio.SilentAudioBackend();
                audio.Dispose();
            }
            scene.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
            Screen.HostAppliesResolution = false;
        }
    }

    private int Loop(World world, SceneRenderer scene, UiRenderer ui, RaylibInput input, RaylibAudio? audio)
    {
        int status = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            ApplyFrameRate();
            ApplyScreenSize();
            double start = Raylib.GetTime();
            world.Step(Raylib.GetFrameTime());
            audio?.Update();
            double stepped = PartDone();
            FrameCount++;
            bool last = options.Frames is { } frames && FrameCount >= frames;

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            var camera = Camera.Main;
            Raylib.ClearBackground(camera is { } c ? RaylibConvert.ToRaylib(c.BackgroundColor with { A = 1f }) : NoCameraBackground);
            SceneDrawCalls = 0;
            SceneTriangles = 0;
            if (camera is not null)
            {
                scene.Draw(world, camera, width, height);
                SceneDrawCalls = scene.DrawCalls;
                SceneTriangles = scene.Triangles;
            }
            double drawn = PartDone();
            ui.Draw(world);
            UiElements = ui.ElementCount;
            double uiDrawn = PartDone();
            if (Screenshot.KeyPressed(input.PressedThisFrame)) Screenshot.SaveInto(options.DataFolder);
            if (last && options.ScreenshotPath is { } path && !Screenshot.Save(path)) status = 1;
            Screenshot.HoldBackBuiltInKey();
            Raylib.EndDrawing();
            LastFrame = new FrameTimes(stepped - start, drawn - stepped, uiDrawn - drawn, Raylib.GetTime() - uiDrawn);
            Screenshot.ReleaseBuiltInKey();
            FrameEnded?.Invoke(this);
            if (FrameCount % 120 == 0) scene.Sweep();
            if (last) break;
        }
        world.Quit();
        return status;
    }

    private double PartDone()
    {
        if (options.AfterPart is { } after)
        {
            Rlgl.DrawRenderBatchActive();
            after(this);
        }
        return Raylib.GetTime();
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
            if (!request.FullScreen) Resize(request.Width, request.Height);
        }
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // The request fitted to the monitor the window is on, and the window moved back inside the monitor when it has grown
    // past its edge.
    private static void Resize(int requestedWidth, int requestedHeight)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowSize.Fit(requestedWidth, requestedHeight, monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        var at = Raylib.GetWindowPosition();
        int x = (int)Math.Clamp(at.X, origin.X, Math.Max(origin.X, origin.X + monitorWidth - width));
        int y = (int)Math.Clamp(at.Y, origin.Y, Math.Max(origin.Y, origin.Y + monitorHeight - height));
        if (x != (int)at.X || y != (int)at.Y) Raylib.SetWindowPosition(x, y);
    }
}
