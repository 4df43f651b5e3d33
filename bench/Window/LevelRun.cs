using Content.Scenes;
using Engine.Desktop;
using LevelPlay;
using Raylib_cs;
using UISystem;
using MouseButton = Raylib_cs.MouseButton;

namespace Bench.Window;

/// <summary>
/// One level in the real window with the frame rate uncapped, played by its stored winning order through mouse clicks
/// where the camera shows each soldier, from the end of the splash screen to the win screen. Every other frame waits
/// for the GPU after each part to give the split; the frames between them give the frame times.
/// </summary>
internal sealed class LevelRun
{
    private const int Budget = 60 * 600;
    private const float RestSeconds = 0.5f;

    private readonly Queue<PlannedTap> taps;
    private readonly BoardWatch board = new();
    private readonly FrameSamples samples;
    private readonly int level;
    private readonly int frameLimit;
    private float quietSince = -1f;
    private float lastTapTime;
    private int releaseAt = -1;
    private bool won;

    /// <summary>A run of <paramref name="level"/> that stops at the win screen or after <paramref name="frameLimit"/> measured frames.</summary>
    public LevelRun(int level, int frameLimit)
    {
        this.frameLimit = frameLimit;
        this.level = level;
        taps = new Queue<PlannedTap>(SolutionFile.ForLevel(level).Solution);
        samples = new FrameSamples($"level {level}");
    }

    /// <summary>Plays the level; the samples cover the frames from its start until the win screen shows (or the limit).</summary>
    public FrameSamples Play(string dataFolder)
    {
        Screen.HostAppliesResolution = true;
        World.Boot(new WorldOptions { DataFolder = dataFolder });
        SceneCatalog.Build(MainScene.Name, new SceneArgs(StartLevel: level));
        var host = new WindowHost(new HostOptions { Frames = Budget, DataFolder = dataFolder, Audio = false, AfterPart = AfterPart });
        host.FrameEnded += OnFrameEnded;
        try
        {
            host.Run(World.Current);
        }
        finally
        {
            Screen.HostAppliesResolution = false;
        }
        if (!won) throw new InvalidOperationException($"{samples.Name} was not won within {Budget} frames ({taps.Count} taps left).");
        return samples;
    }

    private static void AfterPart(WindowHost host)
    {
        if (host.FrameCount % 2 == 1) GpuWait.Now();
    }

    private void OnFrameEnded(WindowHost host)
    {
        Application.TargetFrameRate = 0;
        if (!BoardWatch.Started()) return;
        if (samples.Count >= frameLimit)
        {
            won = true;
            Application.Quit();
            return;
        }
        if (host.FrameCount % 2 == 1) samples.AddSplit(host.LastFrame);
        else samples.AddFrame(host.LastFrame.Total, host.SceneDrawCalls, host.SceneTriangles);

        if (Scene.FindFirst<ScreenUiController>() is { } screens && screens.WinScreen.ActiveSelf)
        {
            won = true;
            Application.Quit();
            return;
        }
        if (releaseAt >= 0)
        {
            if (host.FrameCount >= releaseAt)
            {
                AutomationInput.Play(AutomationInput.MouseButtonUp, (int)MouseButton.Left);
                releaseAt = -1;
            }
            return;
        }
        bool rest = AtRest();
        if (taps.Count == 0 || !Ready(taps.Peek().After, rest)) return;
        var (column, row) = taps.Dequeue().Cell;
        lastTapTime = Time.Elapsed;
        var point = BoardWatch.AllyAt(column, row)?.Transform.Position + new Vector3(0f, 0.45f, 0f)
            ?? throw new InvalidOperationException($"No soldier at [{column},{row}] when its tap came.");
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(point);
        AutomationInput.Play(AutomationInput.MousePosition, (int)screen.X, (int)screen.Y);
        AutomationInput.Play(AutomationInput.MouseButtonDown, (int)MouseButton.Left);
        releaseAt = host.FrameCount + 2;
    }

    private bool Ready(double? after, bool rest) =>
        after is { } seconds ? Time.Elapsed - lastTapTime >= (float)seconds && BoardWatch.Open() : rest;

    /// <summary>The board has been still for half a second of game time.</summary>
    private bool AtRest()
    {
        if (!board.Still()) quietSince = -1f;
        else if (quietSince < 0f) quietSince = Time.Elapsed;
        return quietSince >= 0f && Time.Elapsed - quietSince >= RestSeconds;
    }
}
