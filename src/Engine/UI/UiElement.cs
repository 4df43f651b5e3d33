namespace Engine.UI;

/// <summary>
/// One drawable UI object of this moment, as the host draws it and the pointer dispatch hits it.
/// <see cref="PixelScale"/> is screen pixels per reference pixel on each axis (canvas scale times the scales down the tree):
/// font sizes and corner radii multiply by it.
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
    Text? Text)
{
    /// <summary>The image's colour with its button tint and the inherited alpha.</summary>
    public Color ImageColor => Image is null ? Color.Clear : WithAlpha(Image.Color * Tint);

    /// <summary>The text's colour with the inherited alpha.</summary>
    public Color TextColor => Text is null ? Color.Clear : WithAlpha(Text.Color);

    private Color WithAlpha(Color c) => c.WithAlpha(c.A * Alpha);
}
