using Content.Scenes;
using Engine.Desktop;
using Raylib_cs;

namespace Desktop.Tests;

[Collection("World")]
public sealed class ScreenshotKeyTests
{
    // F12 held for a few frames, pressed on the real keyboard path (through the X server) or injected as raylib input
    // events (as the screenshot tour does): the game's own picture goes into the data folder, once, and the window
    // library's built-in capture writes nothing into the working folder.
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void F12_writes_one_picture_into_the_data_folder_and_nothing_into_the_working_folder(bool throughTheXServer)
    {
        string? problem = null;
        using var keyboard = throughTheXServer ? XTest.Open(out problem) : null;
        Assert.True(keyboard is not null || !throughTheXServer, $"no X keyboard: {problem}");
        string working = Environment.CurrentDirectory;
        var before = Directory.GetFiles(working, "*.png").ToHashSet();
        using var run = new WindowRun(() => SceneCatalog.Build("demo", new SceneArgs()));
        run.FrameEnded = host =>
        {
            var position = Raylib.GetWindowPosition();
            if (host.FrameCount == 5 && keyboard is not null)
                keyboard.Press(XTest.F12, (int)position.X + Raylib.GetScreenWidth() / 2, (int)position.Y + Raylib.GetScreenHeight() / 2);
            if (host.FrameCount == 5 && keyboard is null) AutomationInput.Play(AutomationInput.KeyDown, (int)KeyboardKey.F12);
            if (host.FrameCount == 12 && keyboard is not null) keyboard.Release(XTest.F12);
            if (host.FrameCount == 12 && keyboard is null) AutomationInput.Play(AutomationInput.KeyUp, (int)KeyboardKey.F12);
        };

        Assert.Equal(0, run.Run(frames: 30, screenshot: false));

        var leftBehind = Directory.GetFiles(working, "*.png").Where(f => !before.Contains(f)).ToArray();
        foreach (var file in leftBehind) File.Delete(file);
        Assert.Empty(leftBehind);
        var shot = Assert.Single(Directory.GetFiles(run.Folder, "*.png"));
        Assert.Equal("screenshot-001.png", Path.GetFileName(shot));
    }
}
