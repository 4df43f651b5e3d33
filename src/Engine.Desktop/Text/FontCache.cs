using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// DejaVu Sans (regular and bold) loaded at the sizes text is drawn at. Sizes are rounded up to a few steps so that a text whose size is
/// tweened every frame does not load a new atlas each frame; a step is loaded once and kept until the host closes.
/// With the font file missing, raylib's built-in font is used and one error is logged.
/// </summary>
internal sealed class FontCache : IDisposable
{
    // Latin-1 plus the few symbols the game's texts and number labels use.
    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), '×', '★', '…', '→', '−', '—', '–', '·', '€', '✓'];

    private readonly string regularPath;
    private readonly string boldPath;
    private readonly Dictionary<(int Size, bool Bold), Font> fonts = [];
    private bool missing;

    /// <param name="folder">The folder holding DejaVuSans.ttf and DejaVuSans-Bold.ttf.</param>
    public FontCache(string folder)
    {
        regularPath = Path.Combine(folder, "DejaVuSans.ttf");
        boldPath = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regularPath)) MarkMissing(regularPath);
    }

    /// <summary>A font whose atlas holds glyphs at least <paramref name="pixelSize"/> tall.</summary>
    public Font Get(float pixelSize, bool bold = false)
    {
        if (missing) return Raylib.GetFontDefault();
        int size = Step(pixelSize);
        if (fonts.TryGetValue((size, bold), out var font)) return font;
        string path = bold && File.Exists(boldPath) ? boldPath : regularPath;
        font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            MarkMissing(path);
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(size, bold)] = font;
        return font;
    }

    /// <summary>The atlas size used for a drawn size: 4-pixel steps up to 48, then 16-pixel steps, at most 256.</summary>
    internal static int Step(float pixelSize)
    {
        int px = Math.Clamp((int)MathF.Ceiling(pixelSize), 8, 256);
        return px <= 48 ? (px + 3) / 4 * 4 : Math.Min(256, (px + 15) / 16 * 16);
    }

    private void MarkMissing(string path)
    {
        if (missing) return;
        missing = true;
        Log.Error($"Font file {Quote.Of(path)} is missing or unreadable: drawing text in the built-in font.");
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        fonts.Clear();
    }
}
