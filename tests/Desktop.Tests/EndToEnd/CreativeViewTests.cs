/*
 * Boots the main scene in a real window, opens the development panel's canvas and clicks its
 * creative scene button through GameWindow's queued steps. The window is constructed first,
 * because its constructor builds the scene the panel is looked up in. The last step copies the
 * window and monitor measures out of the running game, and the assertions check that copy after
 * the run.
 */
using DevelopmentTool;
using Raylib_cs;

namespace Desktop.Tests.EndToEnd;

[Collection("World")]
public sealed class CreativeViewTests : IDisposable
{
    private readonly TempFolder folder = new("creative-view-");

    public void Dispose() => folder.Dispose();

    // The development panel's creative view asks for a 1600 × 1080 window: the window takes the largest size of that
    // shape that fits its monitor, stays wholly on it, and the game sees the size it got.
    [WindowFact]
    public void The_creative_view_gets_the_largest_window_of_its_shape_that_fits_the_monitor()
    {
        var window = new GameWindow(folder.Path);
        var tool = Scene.FindFirst<TarvexDevelopmentTool>()!;
        tool.canvas!.SetActive(true);
        (int Width, int Height, Vector2 At, int MonitorWidth, int MonitorHeight, Vector2 Origin) got = default;

        // The window opens 540 wide, so another width shows that the resize happened; the second
        // half waits until the game's Screen has the new width too.
        window.ThenClick("creative view", () => Time.FrameCount > 30, () => GameWindow.CentreOf(tool.setCreativeSceneButton!))
            .Then("the window is resized", () => Raylib.GetScreenWidth() != 540 && Screen.Width == Raylib.GetScreenWidth(), () =>
            {
                int monitor = Raylib.GetCurrentMonitor();
                got = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition(), Raylib.GetMonitorWidth(monitor),
                    Raylib.GetMonitorHeight(monitor), Raylib.GetMonitorPosition(monitor));
            });

        Assert.Equal(0, window.Run(frames: 600));
        Assert.Null(window.Stuck);
        Assert.Equal(Engine.Desktop.WindowSize.Fit(1600, 1080, got.MonitorWidth, got.MonitorHeight), (got.Width, got.Height));
        Assert.True(got.Width <= got.MonitorWidth && got.Height <= got.MonitorHeight, $"{got.Width} × {got.Height} on {got.MonitorWidth} × {got.MonitorHeight}");
        // Window positions count from the desktop's origin, not the monitor's: on a 1920 wide
        // monitor starting at x 1920, a 1600 wide window may stand at x 1920 to 2240.
        Assert.True(got.At.X >= got.Origin.X && got.At.Y >= got.Origin.Y && got.At.X + got.Width <= got.Origin.X + got.MonitorWidth
            && got.At.Y + got.Height <= got.Origin.Y + got.MonitorHeight, $"the window stands at {got.At}");
        Assert.Contains(Log.Captured, l => l.Message == "Resolution set to 1600x1080");
    }
}
