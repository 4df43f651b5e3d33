using Engine.Desktop.Text;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// GPU textures realised from the engine's texture descriptions, made once per description and released when the
/// description is destroyed. A missing or unreadable image file shows a magenta checker, with one warning naming it.
/// </summary>
internal sealed class TextureCache(string contentFolder, FontCache fonts) : IDisposable
{
    private readonly FontCache fonts = fonts;

    private const int GlyphSize = 128;

    public FontCache Fonts => fonts;

    private readonly Dictionary<EngineTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Texture2D> files = [];

    public Texture2D Get(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var gpu)) return gpu;
        Image image = texture.Kind switch
        {
            Engine.Rendering.TextureKind.File => LoadFile(texture.Path),
            Engine.Rendering.TextureKind.Glyph => DrawGlyph(texture),
            _ => Raylib.GenImageColor(4, 4, RaylibConvert.ToRaylib(texture.Color)),
        };
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        textures[texture] = gpu;
        return gpu;
    }

    /// <summary>An image file (absolute, or relative to the content folder) as a texture, loaded once.</summary>
    public Texture2D GetFile(string path)
    {
        if (files.TryGetValue(path, out var gpu)) return gpu;
        Image image = LoadFile(path);
        gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        files[path] = gpu;
        return gpu;
    }

    /// <summary>Frees the textures of descriptions destroyed since the last sweep.</summary>
    public void Sweep()
    {
        List<EngineTexture>? dead = null;
        foreach (var texture in textures.Keys)
            if (!texture) (dead ??= []).Add(texture);
        if (dead is null) return;
        foreach (var texture in dead)
        {
            Raylib.UnloadTexture(textures[texture]);
            textures.Remove(texture);
        }
    }

    private Image LoadFile(string relativePath)
    {
        string path = Path.Combine(contentFolder, relativePath.Replace('/', Path.DirectorySeparatorChar));
        if (File.Exists(path))
        {
            Image image = Raylib.LoadImage(path);
            if (Raylib.IsImageValid(image)) return image;
        }
        Log.Warning($"Texture file {Quote.Of(path)} is missing or unreadable: showing it magenta.");
        return Raylib.GenImageChecked(16, 16, 4, 4, new RaylibColor(255, 0, 255, 255), new RaylibColor(120, 0, 120, 255));
    }

    // The text is drawn as large as fits, centred, so a digit decal reads well at any scale.
    private Image DrawGlyph(EngineTexture texture)
    {
        Image image = Raylib.GenImageColor(GlyphSize, GlyphSize, RaylibConvert.ToRaylib(texture.Background));
        if (texture.Text.Length == 0) return image;
        float size = GlyphSize * 0.85f;
        Font font = fonts.Get(size);
        Vector2 extent = Raylib.MeasureTextEx(font, texture.Text, size, 0);
        if (extent.X > GlyphSize * 0.9f)
        {
            size *= GlyphSize * 0.9f / extent.X;
            extent = Raylib.MeasureTextEx(font, texture.Text, size, 0);
        }
        var origin = new Vector2((GlyphSize - extent.X) / 2, (GlyphSize - extent.Y) / 2);
        Raylib.ImageDrawTextEx(ref image, font, texture.Text, origin, (int)size, 0, RaylibConvert.ToRaylib(texture.Color));
        return image;
    }

    public void Dispose()
    {
        foreach (var gpu in textures.Values.Concat(files.Values)) Raylib.UnloadTexture(gpu);
        textures.Clear();
        files.Clear();
    }
}
