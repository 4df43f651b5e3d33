namespace Engine.Rendering;

public enum TextureKind
{
    /// <summary>One colour everywhere.</summary>
    Solid,

    /// <summary>An image file under the content folder.</summary>
    File,

    /// <summary>A short text (a digit, "?") drawn in the game font, centred on a background colour.</summary>
    Glyph,
}

/// <summary>
/// A description of an image that the host realises once and caches. The engine never reads pixels: a file that is
/// missing is the host's to show with its "missing" look; the description itself stays as it was made.
/// </summary>
public sealed class Texture : EngineObject
{
    private Texture(string name, TextureKind kind, string path, string text, Color color, Color background) : base(name)
    {
        Kind = kind;
        Path = path;
        Text = text;
        Color = color;
        Background = background;
    }

    public TextureKind Kind { get; }

    /// <summary>Relative to the content folder, with forward slashes; empty unless <see cref="Kind"/> is File.</summary>
    public string Path { get; }

    /// <summary>Empty unless <see cref="Kind"/> is Glyph.</summary>
    public string Text { get; }

    /// <summary>The solid colour, or the glyph's ink.</summary>
    public Color Color { get; }

    /// <summary>The glyph's background (clear for a decal that shows the surface below).</summary>
    public Color Background { get; }

    public static Texture Solid(Color color) => new($"solid ({color.R:0.###}, {color.G:0.###}, {color.B:0.###}, {color.A:0.###})", TextureKind.Solid, string.Empty, string.Empty, color, color);

    /// <exception cref="ArgumentException">An empty path.</exception>
    public static Texture FromFile(string pathRelativeToContentFolder)
    {
        if (string.IsNullOrWhiteSpace(pathRelativeToContentFolder))
            throw new ArgumentException("A texture file needs a path relative to the content folder.", nameof(pathRelativeToContentFolder));
        var path = pathRelativeToContentFolder.Replace('\\', '/');
        return new Texture(path, TextureKind.File, path, string.Empty, Color.White, Color.Clear);
    }

    public static Texture Glyph(string text, Color color, Color background) =>
        new($"glyph '{text}'", TextureKind.Glyph, string.Empty, text ?? string.Empty, color, background);
}
