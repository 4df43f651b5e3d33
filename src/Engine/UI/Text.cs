namespace Engine.UI;

/// <summary>
/// A string drawn by the host. Under a canvas it fills the object's rectangle; under no canvas it is a world-space label
/// drawn at its transform, <see cref="FontSize"/> × <see cref="WorldUnitsPerPixel"/> world units tall times its scale.
/// </summary>
public sealed class Text : Component
{
    /// <summary>World units per reference pixel of font size, for texts outside any canvas.</summary>
    public const float WorldUnitsPerPixel = 0.01f;

    public string Value { get; set; } = string.Empty;

    /// <summary>Line height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width instead of running past it.</summary>
    public bool Wrap { get; set; }

    public bool Bold { get; set; }

    public bool RaycastTarget { get; set; }

    public Color? OutlineColor { get; set; }
}
