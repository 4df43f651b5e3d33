using Content.Scenes;
using DevelopmentTool;
using Engine.Input;
using Engine.UI;
using UISystem;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class DevelopmentPanelPlacementTests
{
    // The development panel shown over the first level: its "Win level" button, clicked, opens the win screen, and at
    // every window size none of its buttons covers the win screen, the HUD or the tutorial's info box.
    [Fact]
    public void TheDevelopmentPanelCoversNoScreenOfTheGameAtAnySize()
    {
        var world = World.Boot();
        var runner = new HeadlessRunner(world);
        MainScene.Build(new SceneContext(world, new SceneArgs(Dev: true)));
        world.StartScene();
        var tool = Scene.FindFirst<TarvexDevelopmentTool>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var hud = Scene.FindFirst<InGameUiController>()!;
        var tutorial = Scene.FindFirst<TutorialManager>()!;
        runner.StepSeconds(2f);
        Assert.True(tutorial.level1InfoBox.ActiveInHierarchy);

        InputTesting.TapScreenPoint(runner, UiLayout.ScreenRect(tool.nextLevelButton!.GameObject).Center);
        runner.StepUntil(() => screens.WinScreen.ActiveSelf && screens.winPanel.LocalScale.X >= 0.999f, 600, "the win screen");

        var covered = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (270, 480), (400, 1000), (1200, 600), (1920, 1080) })
        {
            Screen.SetSize(width, height);
            var game = Drawn(screens.winPanel).Concat(Drawn(hud.GameObject.Transform)).Concat(Drawn(tutorial.level1InfoBox.Transform)).ToList();
            foreach (var button in new[] { tool.earnMoneyButton!, tool.nextLevelButton!, tool.setCreativeSceneButton! })
            {
                var rect = UiLayout.ScreenRect(button.GameObject);
                covered.AddRange(game.Where(g => Overlap(rect, g.Rect)).Select(g => $"{width} × {height}: {button.Name} covers {g.Name}"));
                if (rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > width || rect.Y + rect.Height > height)
                    covered.Add($"{width} × {height}: {button.Name} is off screen at {rect}");
            }
        }
        Screen.SetSize(540, 960);
        Assert.Empty(covered);
    }

    // What is drawn under root: its active images and texts, save those that fill the screen (dimmers).
    private static IEnumerable<(string Name, Rect Rect)> Drawn(Transform root)
    {
        var parts = root.GameObject.GetComponentsInChildren<Image>().Select(i => i.GameObject)
            .Concat(root.GameObject.GetComponentsInChildren<Text>().Select(t => t.GameObject));
        foreach (var part in parts.Distinct())
        {
            var rect = UiLayout.ScreenRect(part);
            if (rect.Width > 0 && rect.Height > 0 && rect.Width < Screen.Width) yield return (part.Name, rect);
        }
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
