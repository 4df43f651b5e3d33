using Content.Scenes;
using DevelopmentTool;
using Engine.Input;
using Engine.UI;
using Managers;
using UISystem;
using Xunit.Abstractions;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class DevelopmentPanelPlacementTests(ITestOutputHelper output)
{
    private const float GateLabelHeight = 1.3f + 0.85f;

    // The development panel shown over the first level and over a four-lane one: its "Win level" button, clicked, opens
    // the win screen, and at every window size none of the development buttons (the panel's three and the HUD's previous
    // and next level) covers the win screen, the HUD, the tutorial's info box, the centred pop-ups or the play area.
    [Theory]
    [InlineData(1)]
    [InlineData(22)]
    public void TheDevelopmentButtonsCoverNoScreenOfTheGameAtAnySize(int level)
    {
        var world = World.Boot();
        var runner = new HeadlessRunner(world);
        MainScene.Build(new SceneContext(world, new SceneArgs(Dev: true, StartLevel: level)));
        world.StartScene();
        var tool = Scene.FindFirst<TarvexDevelopmentTool>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        var tutorial = Scene.FindFirst<TutorialManager>()!;
        runner.StepSeconds(2f);
        Assert.Equal(level == 1, tutorial.level1InfoBox.ActiveInHierarchy);
        Assert.True(hud.NextLevelButton.GameObject.ActiveInHierarchy && hud.PrevLevelButton.GameObject.ActiveInHierarchy);
        var devPanel = new[] { tool.earnMoneyButton!, tool.nextLevelButton!, tool.setCreativeSceneButton! };
        var hudDev = new[] { hud.PrevLevelButton, hud.NextLevelButton };

        InputTesting.TapScreenPoint(runner, UiLayout.ScreenRect(tool.nextLevelButton!.GameObject).Center);
        runner.StepUntil(() => screens.WinScreen.ActiveSelf && screens.winPanel.LocalScale.X >= 0.999f, 600, "the win screen");

        var covered = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (270, 480), (400, 1000), (1200, 600), (1920, 1080) })
        {
            Screen.SetSize(width, height);
            runner.Step();
            var hudAnchors = Drawn(hud.GameObject.Transform).Where(g => !hudDev.Any(b => g.Part.Transform.IsChildOf(b.Transform)));
            var popUps = Unfolded(hud.boosterPanelTransform).Concat(Unfolded(screens.boosterPanelTransform))
                .Concat(Unfolded(screens.losePanel)).Concat(Unfolded(settings.panel));
            var game = Drawn(screens.winPanel).Concat(hudAnchors).Concat(Drawn(tutorial.level1InfoBox.Transform)).Concat(popUps)
                .Select(g => (g.Part.Name, g.Rect)).Concat(PlayArea()).ToList();
            foreach (var button in devPanel.Concat(hudDev))
            {
                var rect = UiLayout.ScreenRect(button.GameObject);
                var others = devPanel.Concat(hudDev).Where(b => b != button).Select(b => (b.Name, Rect: UiLayout.ScreenRect(b.GameObject)));
                covered.AddRange(game.Concat(others).Where(g => Overlap(rect, g.Rect))
                    .Select(g => $"{width} × {height}: {button.Name} at {rect} covers {g.Name} at {g.Rect}"));
                if (rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > width || rect.Y + rect.Height > height)
                    covered.Add($"{width} × {height}: {button.Name} is off screen at {rect}");
            }
        }
        Screen.SetSize(540, 960);
        foreach (var line in covered) output.WriteLine(line);
        Assert.Empty(covered);
    }

    // What is drawn under root: its active images and texts, save those that fill the screen (dimmers).
    private static IEnumerable<(GameObject Part, Rect Rect)> Drawn(Transform root)
    {
        var parts = root.GameObject.GetComponentsInChildren<Image>().Select(i => i.GameObject)
            .Concat(root.GameObject.GetComponentsInChildren<Text>().Select(t => t.GameObject));
        foreach (var part in parts.Distinct())
        {
            var rect = UiLayout.ScreenRect(part);
            if (rect.Width > 0 && rect.Height > 0 && rect.Width < Screen.Width) yield return (part, rect);
        }
    }

    // A pop-up's frame, face and contents as they show once popped in, measured with the frame and its buttons at full scale.
    private static List<(GameObject Part, Rect Rect)> Unfolded(Transform frame)
    {
        var scaled = frame.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).Prepend(frame)
            .Select(t => (t, t.LocalScale)).ToList();
        foreach (var (t, _) in scaled) t.LocalScale = Vector3.One;
        var parts = frame.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.GameObject)
            .Select(part => (part, UiLayout.ScreenRect(part))).ToList();
        foreach (var (t, scale) in scaled) t.LocalScale = scale;
        return parts;
    }

    // The play area as the camera shows it: the board, the firing line with its extra slot and the reserve, and the lanes
    // from the line up to the tops of the gates' counts.
    private static IEnumerable<(string Name, Rect Rect)> PlayArea()
    {
        var board = AllyTileManager.Instance!;
        var line = MiddleTileManager.Instance!;
        var cells = new List<Vector3>();
        for (int column = 0; column < board.x; column++)
            for (int row = 0; row < board.y; row++)
                if (board.tiles[column, row] is { } tile) cells.Add(tile.Transform.Position);
        yield return ("board", Around(cells, 0.5f));
        var slots = line.middleTiles.Select(t => t.Transform.Position).Append(line.boosterTile!.Transform.Position)
            .Concat(line.reserveTiles.Select(t => t.Transform.Position)).ToList();
        yield return ("firing line and reserve", Around(slots, 0.5f));
        var lanes = new List<Vector3>(line.middleTiles.Select(t => t.Transform.Position));
        foreach (var gate in GateManager.Instance!.Gates.Where(g => g.GameObject.ActiveInHierarchy))
            lanes.AddRange([gate.Transform.Position, gate.Transform.Position + new Vector3(0f, GateLabelHeight + 0.5f, 0f)]);
        yield return ("lanes, gates and their counts", Around(lanes, 0.7f));
    }

    // The screen rectangle around the points, each widened by margin across and along the ground.
    private static Rect Around(IEnumerable<Vector3> points, float margin)
    {
        var camera = Engine.Rendering.Camera.Main!;
        var screen = points.SelectMany(p => new[] { -1f, 1f }.SelectMany(dx => new[] { -1f, 1f }
            .Select(dz => camera.WorldToScreenPoint(p + new Vector3(dx * margin, 0f, dz * margin))))).ToList();
        float x0 = screen.Min(s => s.X), x1 = screen.Max(s => s.X), y0 = screen.Min(s => s.Y), y1 = screen.Max(s => s.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
