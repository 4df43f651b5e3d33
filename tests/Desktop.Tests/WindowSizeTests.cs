using Engine.Desktop;

namespace Desktop.Tests;

public sealed class WindowSizeTests
{
    public static TheoryData<int, int, int, int, int, int> Requests => new()
    {
        // request, monitor, client size given
        { 1600, 1080, 1280, 1024, 1280, 864 },
        { 540, 1200, 1920, 1080, 486, 1080 },
        { 400, 1000, 1280, 1024, 400, 1000 },
        { 1280, 1024, 1280, 1024, 1280, 1024 },
        { 100, 100, 1920, 1080, WindowHost.MinimumWidth, WindowHost.MinimumHeight },
        { 1600, 1080, 0, 0, 1600, 1080 },
    };

    // A size request never makes the window larger than its monitor: one that does not fit is scaled down with its
    // aspect kept; none goes below the window's minimum; an unknown monitor size keeps the request.
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_is_fitted_to_the_monitor_keeping_its_aspect(int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), WindowSize.Fit(width, height, monitorWidth, monitorHeight));
}
