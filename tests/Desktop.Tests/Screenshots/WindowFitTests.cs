using Engine.Rendering;
using Engine.UI;
using Managers;
using Raylib_cs;
using UISystem;
using Xunit.Abstractions;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Tests.Screenshots;

/// <summary>
/// The window resized as a player would, from the minimum to landscape, on the largest shipped board: at each size the
/// whole play area and the HUD are on screen, the meadow reaches the window's edges, and a wide window keeps the
/// helmets' numbers readable; in the last, wide one the HUD's gear still opens the settings to a real click. With
/// COLORVOLLEY_SCREENSHOTS set, the pictures of each size are kept there.
/// </summary>
[Collection("World")]
public sealed class WindowFitTests(ITestOutputHelper output) : IDisposable
{
    private const int Level = 22;
    private const int SettleFrames = 6;
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (270, 480), (400, 1000), (1200, 600)];

    private readonly TempFolder data = new("window-fit-");
    private readonly TempFolder shots = new("window-fit-shots-");

    public void Dispose()
    {
        data.Dispose();
        shots.Dispose();
    }

    [WindowFact]
    public void At_every_window_size_the_play_area_and_the_hud_stay_on_screen_and_the_numbers_readable()
    {
        var kept = Environment.GetEnvironmentVariable(ScreenshotTour.FolderVariable);
        var window = new ShotWindow(data.Path, string.IsNullOrEmpty(kept) ? shots.Path : kept, Level);
        var touch = Scene.FindFirst<TouchSystem>()!;
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        var numberHeights = new Dictionary<(int, int), float>();
        var problems = new List<string>();
        int settled = 0;
        Engine.Mathematics.Color sky = default;

        window.Then("the level is built", () => !touch.IsInputLocked && LevelManager.CurrLevel && ++settled > 40,
            () => sky = Camera.Main!.BackgroundColor);
        foreach (var (width, height) in Sizes)
        {
            window.Then($"ask for {width} × {height}", () => true, () =>
                {
                    settled = 0;
                    Screen.SetResolution(width, height, false);
                })
                .Then($"the window at {width} × {height}", () => Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height
                    && Screen.Width == width && Screen.Height == height && ++settled > SettleFrames, () =>
                {
                    problems.AddRange(OffScreen(width, height, hud).Select(p => $"{width} × {height}: {p}"));
                    numberHeights[(width, height)] = NumberHeight();
                })
                .ThenShot($"window-{width}x{height}", () => true);
        }
        window.Then("click the gear", () => true, () => XTest.ClickAt(Raylib.GetWindowPosition() + UiLayout.ScreenRect(hud.SettingsButton.GameObject).Center))
            .Then("the settings open", () => settings.GameObject.ActiveSelf && settings.BackButton.Transform.LocalScale.X >= 0.999f, () => { });

        Assert.Equal(0, window.Run(frames: 1500));
        Assert.Null(window.Stuck);
        Assert.Empty(problems);
        foreach (var path in window.Saved)
        {
            output.WriteLine(path);
            var pixels = WindowRun.Read(path);
            Assert.Empty(SkyAtEdges(pixels, sky).Select(p => $"{Path.GetFileName(path)}: {p}"));
        }
        foreach (var (size, pixels) in numberHeights) output.WriteLine($"helmet number at {size.Item1} × {size.Item2}: {pixels:0.0} px");
        Assert.True(numberHeights[(1200, 600)] >= 0.6f * numberHeights[(540, 960)],
            $"a helmet's number is {numberHeights[(1200, 600)]:0.0} px tall at 1200 × 600 against {numberHeights[(540, 960)]:0.0} px at 540 × 960");
    }

    // The play area's corners as the camera shows them, and the HUD's anchors, that fall outside the window.
    private static IEnumerable<string> OffScreen(int width, int height, InGameUiController hud)
    {
        var board = AllyTileManager.Instance!;
        var line = MiddleTileManager.Instance!;
        var points = new List<(string What, Vector3 Where)>();
        foreach (var (column, row) in new[] { (0, 0), (board.x - 1, 0), (0, board.y - 1), (board.x - 1, board.y - 1) })
        {
            var cell = board.tiles[column, row]!.Transform.Position;
            var outward = new Vector3(column == 0 ? -0.5f : 0.5f, 0f, row == 0 ? 0.5f : -0.5f);
            points.Add(($"board corner ({column}, {row})", cell + outward));
        }
        points.Add(("firing line's first slot", line.middleTiles[0].Transform.Position));
        points.Add(("firing line's last slot", line.middleTiles[^1].Transform.Position));
        points.Add(("extra slot", line.boosterTile!.Transform.Position));
        points.Add(("reserve head", line.reserveTiles[0].Transform.Position));
        foreach (var gate in GateManager.Instance!.Gates) points.Add(($"gate {gate.Name}", gate.Transform.Position));

        var camera = Camera.Main!;
        foreach (var (what, where) in points)
        {
            var screen = camera.WorldToScreenPoint(where);
            if (screen.X < 0 || screen.Y < 0 || screen.X > width || screen.Y > height) yield return $"{what} at ({screen.X:0}, {screen.Y:0})";
        }
        foreach (var (what, obj) in new[] { ("settings button", hud.SettingsButton.GameObject), ("level counter", hud.levelText.GameObject) })
        {
            var rect = UiLayout.ScreenRect(obj);
            if (rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > width || rect.Y + rect.Height > height || rect.Height < 16)
                yield return $"{what} at {rect}";
        }
    }

    // The on-screen height of a soldier's helmet number: the number's sub-mesh projected by the camera.
    private static float NumberHeight()
    {
        var helmet = AllyTileManager.Instance!.Allies[0].GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Helmet");
        var mesh = helmet.Mesh!;
        var toWorld = helmet.Transform.LocalToWorld;
        var ys = mesh.SubMeshIndices[1].Select(i => Camera.Main!.WorldToScreenPoint(Vector3.Transform(mesh.Vertices[i], toWorld)).Y).ToArray();
        return ys.Max() - ys.Min();
    }

    // The camera's background showing along the window's left, right and bottom edges: the edge of the world in view.
    private static IEnumerable<string> SkyAtEdges(Raylib_cs.Color[,] pixels, Engine.Mathematics.Color sky)
    {
        int width = pixels.GetLength(0), height = pixels.GetLength(1);
        var probes = new List<(int X, int Y)>();
        for (int y = height / 3; y < height; y += 8) probes.AddRange([(0, y), (width - 1, y)]);
        for (int x = 0; x < width; x += 8) probes.Add((x, height - 1));
        foreach (var (x, y) in probes)
            if (WindowRun.Near(pixels[x, y], sky, tolerance: 6)) yield return $"background at ({x}, {y})";
    }
}
