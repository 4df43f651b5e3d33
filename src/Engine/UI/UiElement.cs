namespace Engine.UI;

/// <summary>
/// One drawable UI object of this moment, as the host draws it and the pointer dispatch hits it.
/// <see cref="PixelScale"/> is screen pixels per reference pixel on each axis (canvas scale times the scales down the tree):
/// font sizes and corner radii multiply by it. <see cref="Dim"/> is the disabled tint of a button on or above it that
/// ignores clicks (white otherwise); <see cref="Tint"/> already holds it.
/// </summary>
public readonly record struct UiElement(
    GameObject GameObject,
    Canvas Canvas,
    Rect ScreenRect,
    Vector2 PixelScale,
    float Alpha,
    bool Interactable,
    bool RaycastTarget,
    Image? Image,
    Color Tint,
    Text? Text,
    Color Dim)
{
    /// <summary>The image's colour with its button tint and the inherited alpha.</summary>
    public Color ImageColor => Image is null ? Color.Clear : WithAlpha(Image.Color * Tint);

    /// <summary>The text's colour, dimmed with its button, with the inherited alpha.</summary>
    public Color TextColor => Text is null ? Color.Clear : WithAlpha(Text.Color * Dim);

    /// <summary>The text's outline colour, dimmed with its button, with the inherited alpha; null without an outline.</summary>
    public Color? OutlineColor => Text?.OutlineColor is { } outline ? WithAlpha(outline * Dim) : null;

    private Color WithAlpha(Color c) => c.WithAlpha(c.A * Alpha);
}
