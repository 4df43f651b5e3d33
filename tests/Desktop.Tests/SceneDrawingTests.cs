/*
 * Draws small scenes in a window and compares single pixels of the picture with colours worked out
 * beforehand. Each test builds its scene in the WindowRun callback, uses FrameEnded to turn world
 * points or layout rectangles into pixels while the scene is live, and reads the picture once Run
 * has returned. Unlit materials keep lighting out of the sums, so an expected colour follows from
 * the material, texture, shadow or outline alone. The helpers at the end supply the shared camera,
 * objects, projection and pixel count.
 */
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

[Collection("World")]
public sealed class SceneDrawingTests
{
    private static readonly Color Background = new(0.1f, 0.1f, 0.15f);

    /// <summary>
    /// The colours differ strongly from one another and from the background, so two objects drawn
    /// in each other's places fail the comparison.
    /// </summary>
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
            // Taking over the camera's rotation turns the quad square to the view, so its single
            // visible side is the one that must be drawn.
            quad.Transform.Rotation = eye.Transform.Rotation;
            quad.Transform.LocalScale = new Vector3(1.2f);
        });
        var expected = new List<(string Name, Vector2 Pixel, Color Color)>();
        run.FrameEnded = host =>
        {
            // Refilled on every frame, so the list holds the projections for the last one, which
            // the picture is compared with, and not three sets of them.
            expected.Clear();
            foreach (var (name, _, position, color) in Objects) expected.Add((name, Project(camera, position), color));
            expected.Add(("Yellow", Project(camera, quad.Transform.Position), new Color(0.95f, 0.85f, 0.1f)));
            expected.Add(("corner", new Vector2(5, 5), Background));
        };

        Assert.Equal(0, run.Run(frames: 3));

        // Three objects, the quad and the corner. Without this check an empty list would let the
        // loop below pass with nothing compared.
        Assert.Equal(5, expected.Count);
        foreach (var (name, pixel, color) in expected)
            Assert.True(WindowRun.Near(run.At(pixel), color), $"{name} at {pixel}: drew {run.At(pixel)}, expected {color}");
    }

    /// <summary>
    /// Checks the panel by sampling points inside and just outside its rectangle, and the text by
    /// counting near-white pixels, since the exact shape of the glyphs is not fixed here.
    /// </summary>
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
            // Anchors from 0 to 0.5 across and 0 to 1 upwards tie the label to the left half of
            // the panel, leaving the right half bare for the checks below.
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
        // Four fifths across the panel is well beyond the label's half, so no letter can cover the
        // sampled pixel.
        var rightPart = new Vector2(panelRect.X + panelRect.Width * 0.8f, panelRect.Center.Y);
        Assert.True(WindowRun.Near(run.At(rightPart), panelColor), $"panel at {rightPart}: {run.At(rightPart)}");
        foreach (var outside in new[] { new Vector2(panelRect.X - 6, panelRect.Center.Y), new Vector2(panelRect.Center.X, panelRect.YMax + 6) })
            Assert.True(WindowRun.Near(run.At(outside), Background), $"outside the panel at {outside}: {run.At(outside)}");
        Assert.True(WhitePixels(run, labelRect) > 200, $"no text drawn in {labelRect}");
        // The strip from the label's right edge to the panel's right edge must hold no white at
        // all, which catches text that is shifted or too wide.
        Assert.Equal(0, WhitePixels(run, new Rect(labelRect.XMax, panelRect.Y, panelRect.XMax - labelRect.XMax, panelRect.Height)));
    }

    // Planar shadows fall on receivers only: a caster over bare background leaves it as cleared, and over a receiving
    // plane darkens the plane by the shadow's strength (80 of 255) at a point the caster itself does not hide.
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shadow_darkens_a_receiver_and_nothing_else(bool receiver)
    {
        // The background and the ground share this colour, so the two cases differ at the sampled
        // pixel by the shadow alone.
        var light = new Color(0.8f, 0.8f, 0.8f);
        // On the ground beside the caster, which spans -0.5 to 0.5 in x and floats between heights
        // 1 and 2. From here the line of sight runs towards larger x, so it passes clear of the
        // cube.
        var shaded = new Vector3(0.9f, 0f, 0.7f);
        Camera camera = null!;
        using var run = new WindowRun(() =>
        {
            camera = LookingAtOrigin(light);
            // Unlit turns shadows off, so the caster has to switch them on again.
            Unlit("Caster", Mesh.Cube, new Vector3(0f, 1.5f, 0f), new Color(0.9f, 0.1f, 0.1f)).GetComponent<MeshRenderer>()!.CastShadows = true;
            if (receiver) Unlit("Ground", Mesh.Plane, Vector3.Zero, light).Transform.LocalScale = new Vector3(8f);
        });
        var pixel = Vector2.Zero;
        run.FrameEnded = _ => pixel = Project(camera, shaded);

        Assert.Equal(0, run.Run(frames: 3));

        // With a receiver about 0.686 of the light remains: a channel of 0.8, or 204 of 255, drops
        // to 140. Without one the factor is 1 and the background stays at 204.
        float kept = receiver ? 1f - 80f / 255f : 1f;
        var expected = new Color(light.R * kept, light.G * kept, light.B * kept);
        Assert.True(WindowRun.Near(run.At(pixel), expected), $"at {pixel}: drew {run.At(pixel)}, expected {expected}");
    }

    // What a surface shows is its texture times its colour, whether the texture is one colour, none, or a glyph decal;
    // a see-through one-colour texture still blends over what lies behind it.
    public static TheoryData<string, Color> Surfaces => new()
    {
        { "solid", new Color(0.6f, 0.3f, 0.8f) * new Color(0.5f, 1f, 0.75f) },
        { "none", new Color(0.5f, 1f, 0.75f) },
        { "glyph", new Color(0.6f, 0.3f, 0.8f) * new Color(0.5f, 1f, 0.75f) },
        { "see-through", Color.Lerp(new Color(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.3f, 0.8f) * new Color(0.5f, 1f, 0.75f), 0.5f) },
    };

    /// <summary>
    /// Expected colours are channel products: ink (0.6, 0.3, 0.8) times (0.5, 1, 0.75) gives (0.3,
    /// 0.3, 0.6). Blended half and half with the 0.8 grey background, the see-through case gives
    /// (0.55, 0.55, 0.7).
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Surfaces))]
    public void A_surface_shows_its_texture_times_its_colour(string texture, Color expected)
    {
        // Must stay equal to the first factor in Surfaces, and the cube's colour below to the
        // second, or the expected values no longer match the scene.
        var ink = new Color(0.6f, 0.3f, 0.8f);
        Camera camera = null!;
        using var run = new WindowRun(() =>
        {
            camera = LookingAtOrigin(new Color(0.8f, 0.8f, 0.8f));
            var cube = Unlit("Cube", Mesh.Cube, Vector3.Zero, new Color(0.5f, 1f, 0.75f));
            cube.Transform.LocalScale = new Vector3(3f);
            cube.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture = texture switch
            {
                "solid" => Texture.Solid(ink),
                "glyph" => Texture.Glyph("", Color.White, ink),
                "see-through" => Texture.Solid(ink with { A = 0.5f }),
                _ => null,
            };
        });
        var pixel = Vector2.Zero;
        // The centre of the top face: scaled by 3, the cube reaches 1.5 from the origin.
        run.FrameEnded = _ => pixel = Project(camera, new Vector3(0f, 1.5f, 0f));

        Assert.Equal(0, run.Run(frames: 3));

        Assert.True(WindowRun.Near(run.At(pixel), expected with { A = 1f }, 12), $"{texture} at {pixel}: drew {run.At(pixel)}, expected {expected}");
    }

    // The band shows in the outline's colour just outside the object's outline on screen (here about 50 pixels wide),
    // leaves the object's own faces in their colour and ends short of 90 pixels out.
    [WindowFact]
    public void An_outline_draws_its_band_around_the_object()
    {
        var band = new Color(0.95f, 0.85f, 0.1f);
        var body = new Color(0.2f, 0.4f, 0.9f);
        Camera camera = null!;
        using var run = new WindowRun(() =>
        {
            camera = LookingAtOrigin(Background);
            var cube = Unlit("Cube", Mesh.Cube, Vector3.Zero, body);
            cube.Transform.LocalScale = new Vector3(2f);
            var outline = cube.AddComponent<Outline>();
            outline.OutlineColor = band;
            outline.Width = 0.3f;
        });
        var expected = new List<(string Where, Vector2 Pixel, Color Color)>();
        run.FrameEnded = _ =>
        {
            expected.Clear();
            var corners = new List<Vector2>();
            // The three bits of i choose the sign of x, y and z, giving the eight corners of a
            // cube of half-size 1. For i = 5 the corner is (1, -1, 1).
            for (int i = 0; i < 8; i++) corners.Add(Project(camera, new Vector3(i % 2 * 2 - 1, i / 2 % 2 * 2 - 1, i / 4 * 2 - 1)));
            // The corner furthest left on screen lies on the cube's silhouette, so stepping left
            // from it leaves the cube at once.
            var leftmost = corners.MinBy(corner => corner.X);
            expected.Add(("band beside the cube", leftmost - new Vector2(10f, 0f), band));
            expected.Add(("top of the cube", Project(camera, new Vector3(0f, 1f, 0f)), body));
            expected.Add(("past the band", leftmost - new Vector2(90f, 0f), Background));
        };

        Assert.Equal(0, run.Run(frames: 3));

        foreach (var (where, pixel, color) in expected)
            Assert.True(WindowRun.Near(run.At(pixel), color), $"{where} at {pixel}: drew {run.At(pixel)}, expected {color}");
    }

    /// <summary>
    /// Looks down at the origin from above and to one side, so a cube there shows its top face,
    /// which the surface and outline tests sample.
    /// </summary>
    private static Camera LookingAtOrigin(Color background)
    {
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(4f, 7f, -6f);
        eye.Transform.LookAt(Vector3.Zero);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>
    /// Counts the pixels within 40 of white, which lets slightly blended letter edges count too.
    /// Edges are cut to whole pixels and the far ones are left out; an area without width or height
    /// gives 0. The area must lie inside the picture, as its coordinates index the pixels directly.
    /// </summary>
    private static int WhitePixels(WindowRun run, Rect area)
    {
        int count = 0;
        for (int x = (int)area.X; x < (int)area.XMax; x++)
            for (int y = (int)area.Y; y < (int)area.YMax; y++)
                if (WindowRun.Near(run.Pixels[x, y], Color.White, 40)) count++;
        return count;
    }

    /// <summary>
    /// Keeps the x and y of the screen point and drops its third component. The tests call it from
    /// FrameEnded, while the camera and window are in use.
    /// </summary>
    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Gives the object a material of its own, so a test can change the texture without touching
    /// other objects. Shadows are off by default here, so that one object does not darken another's
    /// sampled pixel.
    /// </summary>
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
