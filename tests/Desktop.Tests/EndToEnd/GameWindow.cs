using Content.Scenes;
using Engine.Desktop;
using Engine.UI;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace Desktop.Tests.EndToEnd;

/// <summary>
/// The main scene in the real window on a given data folder, driven by a script of steps: each step waits for its
/// condition, then acts (usually a click, pressed in one frame and released two frames later, as raylib input events).
/// The run ends when the script is done or the frame budget runs out.
/// </summary>
internal sealed class GameWindow
{
    private readonly Queue<(string What, Func<bool> Ready, Action Act)> steps = new();
    private int releaseAt = -1;

    public GameWindow(string dataFolder)
    {
        Screen.HostAppliesResolution = true;
        World = World.Boot(new WorldOptions { DataFolder = dataFolder });
        SceneCatalog.Build(MainScene.Name, new SceneArgs());
        DataFolder = dataFolder;
    }

    public World World { get; }

    public string DataFolder { get; }

    /// <summary>The step the run stopped at, when the budget ran out before the script was done.</summary>
    public string? Stuck => steps.Count > 0 ? steps.Peek().What : null;

    public GameWindow Then(string what, Func<bool> ready, Action act)
    {
        steps.Enqueue((what, ready, act));
        return this;
    }

    public GameWindow ThenClick(string what, Func<bool> ready, Func<Vector2> where) => Then(what, ready, () => Click(where()));

    public static Vector2 CentreOf(Button button) => UiLayout.ScreenRect(button.GameObject).Center;

    /// <summary>Where the main camera shows a world point, in window pixels.</summary>
    public static Vector2 Projected(Vector3 world)
    {
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public int Run(int frames)
    {
        var host = new WindowHost(new HostOptions { Frames = frames, DataFolder = DataFolder });
        host.FrameEnded += OnFrameEnded;
        try
        {
            return host.Run(World);
        }
        finally
        {
            Screen.HostAppliesResolution = false;
        }
    }

    private void OnFrameEnded(WindowHost host)
    {
        if (releaseAt >= 0)
        {
            if (host.FrameCount < releaseAt) return;
            AutomationInput.Play(AutomationInput.MouseButtonUp, (int)MouseButton.Left);
            releaseAt = -1;
            return;
        }
        if (steps.Count == 0)
        {
            Application.Quit();
            return;
        }
        var (_, ready, act) = steps.Peek();
        if (!ready()) return;
        steps.Dequeue();
        act();
        if (releaseAt >= 0) releaseAt = host.FrameCount + 2;
    }

    private void Click(Vector2 pixel)
    {
        AutomationInput.Play(AutomationInput.MousePosition, (int)pixel.X, (int)pixel.Y);
        AutomationInput.Play(AutomationInput.MouseButtonDown, (int)MouseButton.Left);
        releaseAt = int.MaxValue;
    }
}
