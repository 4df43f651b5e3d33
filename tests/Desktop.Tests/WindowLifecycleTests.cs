namespace Desktop.Tests;

[Collection("World")]
public sealed class WindowLifecycleTests
{
    private sealed class Script : Component
    {
        public (int Width, int Height) SizeSeen { get; private set; }

        protected override void OnUpdate()
        {
            if (Time.FrameCount == 2) Screen.SetResolution(600, 800, false);
            if (Time.FrameCount == 6) SizeSeen = (Screen.Width, Screen.Height);
            if (Time.FrameCount == 8) Application.Quit();
        }
    }

    // The game asks for a window size and later quits: the window takes the size, the engine's screen follows it, and
    // the quit closes the window at the end of that frame after one quitting notification.
    [WindowFact]
    public void The_window_applies_size_requests_and_closes_when_the_game_quits()
    {
        Script script = null!;
        int quitting = 0;
        using var run = new WindowRun(() =>
        {
            script = new GameObject("Script").AddComponent<Script>();
            Application.Quitting += () => quitting++;
        });

        Assert.Equal(0, run.Run(frames: 60, screenshot: false));

        Assert.Equal((600, 800), script.SizeSeen);
        Assert.Equal(8, run.FramesRun);
        Assert.Equal(1, quitting);
        Assert.True(run.World.HasQuit);
    }
}
