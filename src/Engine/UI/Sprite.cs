namespace Engine.UI;

/// <summary>
/// What an image shows, as a description the host draws: a rounded rectangle, a circle, a named vector icon or an image
/// file. A file that cannot be loaded keeps this description; the host draws its missing look and warns once.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>The vector icons the host knows how to draw.</summary>
    public static readonly IReadOnlyList<string> IconNames =
    [
        "gear", "sound-on", "sound-off", "vibration-on", "vibration-off", "coin", "padlock", "restart", "back", "hand", "check", "cross",
    ];

    private Sprite(SpriteKind kind, string name, float cornerRadius = 0f, string? iconName = null, string? path = null) : base(name)
    {
        Kind = kind;
        CornerRadius = cornerRadius;
        IconName = iconName;
        Path = path;
    }

    public SpriteKind Kind { get; }

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; }

    public string? IconName { get; }

    /// <summary>The image file; the host resolves a relative path against the content folder.</summary>
    public string? Path { get; }

    public static Sprite RoundedRect(float cornerRadius)
    {
        if (!(cornerRadius >= 0f) || float.IsInfinity(cornerRadius))
            throw new ArgumentOutOfRangeException(nameof(cornerRadius), cornerRadius, "A corner radius is a finite number of reference pixels, 0 or more.");
        return new Sprite(SpriteKind.RoundedRect, $"rounded-rect {cornerRadius}", cornerRadius);
    }

    public static Sprite Circle() => new(SpriteKind.Circle, "circle");

    public static Sprite Icon(string name)
    {
        if (!IconNames.Contains(name))
            throw new ArgumentException($"There is no icon named '{name}'; the icons are {string.Join(", ", IconNames)}.", nameof(name));
        return new Sprite(SpriteKind.Icon, $"icon {name}", iconName: name);
    }

    public static Sprite FromFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A sprite file needs a path.", nameof(path));
        return new Sprite(SpriteKind.File, path, path: path);
    }
}
