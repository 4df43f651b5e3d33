using Content.Scenes;
using Engine.Desktop;
using Raylib_cs;
using MouseButton = Raylib_cs.MouseButton;

namespace Desktop.Tests.Screenshots;

/// <summary>
/// The main scene in the real window, started at one level and driven by a script of steps: each step waits for its
/// condition, then clicks, or presses the host's screenshot key and names the picture it writes. Watched moments are
/// photographed the first frame they come, whatever step the script is at. The run ends when the script is done or
/// the frame budget runs out.
/// </summary>
internal sealed class ShotWindow
{
    // Types of raylib's automation events: 1 key up, 2 key down, 5 mouse button up, 6 mouse button down, 7 mouse position.

    private readonly Queue<(string What, Func<bool> Ready, Action Act)> steps = new();
    private readonly List<(string Name, Func<bool> Moment)> watched = [];
    private readonly string outputFolder;
    private (uint Type, int Code, int At)? release;
    private string? pendingShot;

    public ShotWindow(string dataFolder, string outputFolder, int level)
    {
        this.outputFolder = outputFolder;
        Screen.HostAppliesResolution = true;
        World.Boot(new WorldOptions { DataFolder = dataFolder });
        SceneCatalog.Build(MainScene.Name, new SceneArgs(StartLevel: level));
    }

    /// <summary>The pictures written so far, by name.</summary>
    public List<string> Saved { get; } = [];

    /// <summary>The step the run stopped at, when the budget ran out before the script was done.</summary>
    public string? Stuck => steps.Count > 0 ? steps.Peek().What : null;

    public ShotWindow Then(string what, Func<bool> ready, Action act)
    {
        steps.Enqueue((what, ready, act));
        return this;
    }

    public ShotWindow ThenClick(string what, Func<bool> ready, Func<Vector3> worldPoint) => Then(what, ready, () =>
    {
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(worldPoint());
        AutomationInput.Play(AutomationInput.MousePosition, (int)screen.X, (int)screen.Y);
        AutomationInput.Play(AutomationInput.MouseButtonDown, (int)MouseButton.Left);
        release = (AutomationInput.MouseButtonUp, (int)MouseButton.Left, 0);
    });

    /// <summary>Once <paramref name="ready"/>, the next frame is saved as <paramref name="name"/>.png.</summary>
    public ShotWindow ThenShot(string name, Func<bool> ready) => Then($"picture {name}", ready, () => Shoot(name));

    /// <summary>The first frame after <paramref name="moment"/> comes is saved as <paramref name="name"/>.png.</summary>
    public ShotWindow Watch(string name, Func<bool> moment)
    {
        watched.Add((name, moment));
        return this;
    }

    private void Shoot(string name)
    {
        pendingShot = name;
        AutomationInput.Play(AutomationInput.KeyDown, (int)KeyboardKey.F12);
        release = (AutomationInput.KeyUp, (int)KeyboardKey.F12, 0);
    }

    public int Run(int frames)
    {
        var host = new WindowHost(new HostOptions { Frames = frames, DataFolder = outputFolder });
        host.FrameEnded += OnFrameEnded;
        try
        {
            return host.Run(World.Current);
        }
        finally
        {
            Screen.HostAppliesResolution = false;
        }
    }

    private void OnFrameEnded(WindowHost host)
    {
        if (pendingShot is not null && NameWrittenShot(pendingShot)) pendingShot = null;
        if (release is { } up)
        {
            if (up.At == 0) release = up with { At = host.FrameCount + 2 };
            else if (host.FrameCount >= up.At)
            {
                AutomationInput.Play(up.Type, up.Code);
                release = null;
            }
            return;
        }
        if (pendingShot is not null) return;
        int due = watched.FindIndex(watch => watch.Moment());
        if (due >= 0)
        {
            Shoot(watched[due].Name);
            watched.RemoveAt(due);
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
    }

    // The host writes the next free "screenshot-NNN.png" into the output folder; the picture takes its moment's name.
    private bool NameWrittenShot(string name)
    {
        var written = Directory.GetFiles(outputFolder, "screenshot-*.png").FirstOrDefault();
        if (written is null) return false;
        var path = Path.Combine(outputFolder, $"{name}.png");
        File.Move(written, path, overwrite: true);
        Saved.Add(path);
        return true;
    }
}
