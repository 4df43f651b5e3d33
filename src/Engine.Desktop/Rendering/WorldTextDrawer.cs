using Engine.Desktop.Text;
using Engine.UI;
using Raylib_cs;
using EngineText = Engine.UI.Text;
using Image = Raylib_cs.Image;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Texts that stand under no canvas (the spawner and gate labels): each is rendered once into a texture at a fixed
/// pixel height, again only when its string or style changes, and drawn as a quad facing the camera at its transform.
/// </summary>
internal sealed class WorldTextDrawer(FontCache fonts) : IDisposable
{
    private const float RenderSize = 64f;

    private readonly record struct Key(string Value, bool Bold, Vector3 Ink, Engine.Mathematics.Color? Outline);

    private readonly Dictionary<EngineText, (Key Key, Texture2D Texture)> labels = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineText> texts = [];
    private readonly List<EngineText> dead = [];

    /// <summary>Draws every world-space text of <paramref name="world"/>; returns the draw calls issued.</summary>
    public int Draw(World world, Vector3 right, Vector3 up)
    {
        int calls = 0;
        texts.Clear();
        foreach (var obj in world.Objects)
        {
            if (!obj.ActiveInHierarchy || obj.GetComponent<EngineText>() is not { } text) continue;
            if (text.IsActiveAndEnabled && text.Value.Length > 0 && !UiLayout.CanvasOf(obj)) texts.Add(text);
        }
        foreach (var text in texts)
        {
            var texture = TextureOf(text);
            var scale = text.Transform.LossyScale;
            float height = text.FontSize * EngineText.WorldUnitsPerPixel * scale.Y;
            float width = height * texture.Width / texture.Height * (scale.Y != 0 ? scale.X / scale.Y : 1f);
            var (ax, ay) = Anchor(text.Alignment);
            var halfRight = right * (width / 2);
            var halfUp = up * (height / 2);
            var center = text.Transform.Position - (2 * ax - 1) * halfRight - (2 * ay - 1) * halfUp;
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            ParticleDrawer.Quad(center, halfRight, halfUp, RaylibConvert.ToRaylib(Engine.Mathematics.Color.White, text.Color.A));
            Rlgl.End();
            Rlgl.SetTexture(0);
            calls++;
        }
        Sweep();
        return calls;
    }

    // Where the transform sits on the label: 0 = left or bottom, 1 = right or top.
    private static (float X, float Y) Anchor(TextAlignment alignment)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        return (column * 0.5f, 1f - row * 0.5f);
    }

    private Texture2D TextureOf(EngineText text)
    {
        var key = new Key(text.Value, text.Bold, RaylibConvert.Rgb(text.Color), text.OutlineColor);
        if (labels.TryGetValue(text, out var label))
        {
            if (label.Key == key) return label.Texture;
            Raylib.UnloadTexture(label.Texture);
        }
        var texture = Render(key);
        labels[text] = (key, texture);
        return texture;
    }

    // The ink and outline colours are baked in (a fade only changes the alpha it is drawn with); padded so the outline is not cut.
    private Texture2D Render(Key key)
    {
        Font font = fonts.Get(RenderSize, key.Bold);
        Vector2 extent = Raylib.MeasureTextEx(font, key.Value, RenderSize, 0);
        int pad = key.Outline is null ? 2 : 6;
        Image image = Raylib.GenImageColor((int)MathF.Ceiling(extent.X) + 2 * pad, (int)MathF.Ceiling(RenderSize) + 2 * pad, Raylib_cs.Color.Blank);
        var origin = new Vector2(pad, pad);
        if (key.Outline is { } outline)
        {
            var ink = RaylibConvert.ToRaylib(outline);
            for (int dx = -3; dx <= 3; dx += 3)
                for (int dy = -3; dy <= 3; dy += 3)
                    if (dx != 0 || dy != 0) Raylib.ImageDrawTextEx(ref image, font, key.Value, origin + new Vector2(dx, dy), (int)RenderSize, 0, ink);
        }
        Raylib.ImageDrawTextEx(ref image, font, key.Value, origin, (int)RenderSize, 0, RaylibConvert.ToRaylib(new Engine.Mathematics.Color(key.Ink.X, key.Ink.Y, key.Ink.Z)));
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private void Sweep()
    {
        dead.Clear();
        foreach (var text in labels.Keys)
            if (!text) dead.Add(text);
        foreach (var text in dead)
        {
            Raylib.UnloadTexture(labels[text].Texture);
            labels.Remove(text);
        }
    }

    public void Dispose()
    {
        foreach (var (_, texture) in labels.Values) Raylib.UnloadTexture(texture);
        labels.Clear();
    }
}
