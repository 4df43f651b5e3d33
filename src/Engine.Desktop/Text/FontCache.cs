using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// DejaVu Sans loaded at the sizes text is drawn at. Sizes are rounded up to a few steps so that a text whose size is
/// tweened every frame does not load a new atlas each frame; a step is loaded once and kept until the host closes.
/// With the font file missing, raylib's built-in font is used and one error is logged.
/// </summary>
internal sealed class FontCache : IDisposable
{
    // Latin-1 plus the few symbols the game's texts and number labels use.
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), '×', '★', '…', '→', '−', '—', '–', '·', '€', '✓'];

    private readonly string path;
    private readonly Dictionary<int, Font> fonts = [];
    private bool missing;

    public FontCache(string path)
    {
        this.path = path;
        if (!File.Exists(path)) MarkMissing();
    }

    /// <summary>The font file under the executable's content folder.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "DejaVuSans.ttf");

    /// <summary>A font whose atlas holds glyphs at least <paramref name="pixelSize"/> tall.</summary>
    public Font Get(float pixelSize)
    {
        if (missing) return Raylib.GetFontDefault();
        int size = Step(pixelSize);
        if (fonts.TryGetValue(size, out var font)) return font;
        font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            MarkMissing();
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[size] = font;
        return font;
    }

    /// <summary>The atlas size used for a drawn size: 4-pixel steps up to 48, then 16-pixel steps, at most 256.</summary>
    internal static int Step(float pixelSize)
    {
        int px = Math.Clamp((int)MathF.Ceiling(pixelSize), 8, 256);
        return px <= 48 ? (px + 3) / 4 * 4 : Math.Min(256, (px + 15) / 16 * 16);
    }

    private void MarkMissing()
    {
        if (missing) return;
        missing = true;
        Log.Error($"Font file {path} is missing or unreadable: drawing text in the built-in font.");
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        fonts.Clear();
    }
}
