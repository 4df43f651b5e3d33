namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in reference pixels with y up (converted to screen pixels,
/// y down, only at the end). The anchors are fractions of the parent's rectangle; the pivot is a fraction of this one.
/// The object's <see cref="Transform.LocalScale"/> (x and y) scales the rectangle and everything below it around the pivot.
/// A UI object without this component fills its parent's rectangle.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>From the anchor point (between the anchors, placed by the pivot) to the pivot, in reference pixels, y up.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Added to the span of the anchors, in reference pixels: with equal anchors, the rectangle's size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>In screen pixels from the top-left, y down, at this moment; empty when the object is under no canvas.</summary>
    public Rect ScreenRect => UiLayout.ScreenRect(GameObject);
}
