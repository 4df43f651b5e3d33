using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

[Collection("World")]
public sealed class SceneDrawingTests
{
    private static readonly Color Background = new(0.1f, 0.1f, 0.15f);

    private static readonly (string Name, Mesh Mesh, Vector3 Position, Color Color)[] Objects =
    [
        ("Red", Mesh.Cube, new Vector3(-1.6f, 0.5f, 0f), new Color(0.9f, 0.1f, 0.1f)),
        ("Green", Mesh.Cube, new Vector3(1.6f, 0.5f, 0f), new Color(0.1f, 0.8f, 0.2f)),
        ("Blue", Mesh.Sphere, new Vector3(0f, 0.5f, 2.6f), new Color(0.15f, 0.3f, 0.95f)),
    ];

    // Drawn with exactly the engine camera's matrices, each object shows its colour where the camera projects it; the
    // camera is turned about y and x so that a mirrored axis or swapped handedness would put the colours elsewhere, and
    // the one-sided quad facing the camera disappears if the triangle winding or culling is wrong.
    [WindowFact]
    public void Objects_show_where_the_engine_camera_projects_them()
    {
        Camera camera = null!;
        GameObject quad = null!;
        using var run = new WindowRun(() =>
        {
            var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(4f, 7f, -6f);
            eye.Transform.LookAt(new Vector3(0f, 0.5f, 0.8f));
            camera = eye.AddComponent<Camera>();
            camera.OrthographicSize = 4f;
            camera.BackgroundColor = Background;
            foreach (var (name, mesh, position, color) in Objects) Unlit(name, mesh, position, color);
            quad = Unlit("Yellow", Mesh.Quad, new Vector3(0f, 1.2f, -2f), new Color(0.95f, 0.85f, 0.1f));
            quad.Transform.Rotation = eye.Transform.Rotation;
            quad.Transform.LocalScale = new Vector3(1.2f);
        });
        var expected = new List<(string Name, Vector2 Pixel, Color Color)>();
        run.FrameEnded = host =>
        {
            expected.Clear();
            foreach (var (name, _, position, color) in Objects) expected.Add((name, Project(camera, position), color));
            expected.Add(("Yellow", Project(camera, quad.Transform.Position), new Color(0.95f, 0.85f, 0.1f)));
            expected.Add(("corner", new Vector2(5, 5), Background));
        };

        Assert.Equal(0, run.Run(frames: 3));

        Assert.Equal(5, expected.Count);
        foreach (var (name, pixel, color) in expected)
            Assert.True(WindowRun.Near(run.At(pixel), color), $"{name} at {pixel}: drew {run.At(pixel)}, expected {color}");
    }

    [WindowFact]
    public void A_panel_and_its_text_show_where_the_layout_puts_them()
    {
        GameObject panel = null!, label = null!;
        var panelColor = new Color(0.2f, 0.6f, 0.9f);
        using var run = new WindowRun(() =>
        {
            var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            eye.AddComponent<Camera>().BackgroundColor = Background;
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            panel = new GameObject("Panel", canvas.Transform);
            var layout = panel.AddComponent<RectLayout>();
            layout.AnchoredPosition = new Vector2(-100f, 300f);
            layout.Size = new Vector2(700f, 300f);
            panel.AddComponent<Image>().Color = panelColor;
            label = new GameObject("Label", panel.Transform);
            var labelLayout = label.AddComponent<RectLayout>();
            labelLayout.AnchorMin = new Vector2(0f, 0f);
            labelLayout.AnchorMax = new Vector2(0.5f, 1f);
            var text = label.AddComponent<Text>();
            text.Value = "Hi";
            text.FontSize = 150f;
            text.Color = Color.White;
            text.Alignment = TextAlignment.MiddleCenter;
        });
        Rect panelRect = default, labelRect = default;
        run.FrameEnded = _ =>
        {
            panelRect = UiLayout.ScreenRect(panel);
            labelRect = UiLayout.ScreenRect(label);
        };

        Assert.Equal(0, run.Run(frames: 2));

        Assert.True(panelRect.Width > 100 && panelRect.Height > 50, $"panel laid out at {panelRect}");
        var rightPart = new Vector2(panelRect.X + panelRect.Width * 0.8f, panelRect.Center.Y);
        Assert.True(WindowRun.Near(run.At(rightPart), panelColor), $"panel at {rightPart}: {run.At(rightPart)}");
        foreach (var outside in new[] { new Vector2(panelRect.X - 6, panelRect.Center.Y), new Vector2(panelRect.Center.X, panelRect.YMax + 6) })
            Assert.True(WindowRun.Near(run.At(outside), Background), $"outside the panel at {outside}: {run.At(outside)}");
        Assert.True(WhitePixels(run, labelRect) > 200, $"no text drawn in {labelRect}");
        Assert.Equal(0, WhitePixels(run, new Rect(labelRect.XMax, panelRect.Y, panelRect.XMax - labelRect.XMax, panelRect.Height)));
    }

    private static int WhitePixels(WindowRun run, Rect area)
    {
        int count = 0;
        for (int x = (int)area.X; x < (int)area.XMax; x++)
            for (int y = (int)area.Y; y < (int)area.YMax; y++)
                if (WindowRun.Near(run.Pixels[x, y], Color.White, 40)) count++;
        return count;
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static GameObject Unlit(string name, Mesh mesh, Vector3 position, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name) { Color = color, Unlit = true };
        renderer.CastShadows = false;
        return obj;
    }
}
