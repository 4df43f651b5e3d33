/*
 * Runs a small scene in a window against an empty content folder, then checks the log and the
 * final picture. The scene builder passes the camera and box out through captured locals. The
 * FrameEnded callback uses them during the run to work out a pixel on the box, and offers the
 * driver a bad shader once. The assertions come after Run returns, when those locals, the captured
 * log and the picture hold their final values.
 */
using Engine.Desktop.Rendering;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

[Collection("World")]
public sealed class FallbackTests
{
    // A content folder without fonts or images and a shader the driver rejects: each says so once in the log, naming
    // the file, and the frame is still drawn (the built-in font, a magenta "missing" look, the plain shader).
    [WindowFact]
    public void Missing_files_and_a_broken_shader_are_logged_once_and_drawn_with_fallbacks()
    {
        var empty = Directory.CreateTempSubdirectory("desktop-content-").FullName;
        Camera camera = null!;
        GameObject box = null!;
        using var run = new WindowRun(() =>
        {
            var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(0f, 0f, -5f);
            camera = eye.AddComponent<Camera>();
            box = new GameObject("Box");
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Cube;
            renderer.SharedMaterial = new Material("Decal") { MainTexture = Texture.FromFile("decals/missing.png"), Unlit = true };
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var label = new GameObject("Label", canvas.Transform);
            label.AddComponent<Text>().Value = "Still here";
            var badge = new GameObject("Badge", canvas.Transform);
            badge.AddComponent<RectLayout>().Size = new Vector2(100f, 100f);
            badge.AddComponent<Image>().Sprite = Sprite.FromFile("icons/nope.png");
        });
        bool shaderRefused = false;
        Vector2 boxPixel = default;
        run.FrameEnded = host =>
        {
            // Tried on the first frame alone: the check below wants exactly one error naming this
            // shader, and a further attempt could log another.
            if (host.FrameCount == 1) shaderRefused = SceneShader.Load("test", "#version 330\nnot glsl", "#version 330\nvoid main() {}") is null;
            // The cube reaches 0.5 from its centre, so an offset of 0.3 in x and y still lands on
            // its face, away from the middle.
            var p = camera.WorldToScreenPoint(box.Transform.Position + new Vector3(0.3f, 0.3f, 0f));
            boxPixel = new Vector2(p.X, p.Y);
        };

        Assert.Equal(0, run.Run(frames: 3, contentFolder: empty));

        Assert.True(shaderRefused);
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("test scene shader"));
        // Each names its file quoted, as every message quoting a path does.
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Font file {Quote.Of(Path.Combine(empty, "Fonts", "DejaVuSans.ttf"))} "));
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"Texture file {Quote.Of(Path.Combine(empty, "decals", "missing.png"))} "));
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"Texture file {Quote.Of(Path.Combine(empty, "icons", "nope.png"))} "));
        var magenta = run.At(boxPixel);
        // Loose bounds tell magenta from other colours without fixing its exact shade: strong red
        // and blue, hardly any green.
        Assert.True(magenta.R > 100 && magenta.G < 40 && magenta.B > 100, $"the missing texture shows {magenta}");
        // Without the recursive flag this throws on a folder that holds anything, so it also
        // proves that the run left no file there.
        Directory.Delete(empty);
    }
}
