namespace Engine.UI;

/// <summary>A UI graphic: its sprite (a plain rectangle without one) in its colour, fitted to the object's rectangle.</summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>0 to 1: the shown part under <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod Fill { get; set; }

    /// <summary>Takes pointer hits (and hides what lies below from them).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Fits the sprite inside the rectangle with the sprite's own aspect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The button that tints this image as its target graphic.</summary>
    internal Button? TintedBy { get; set; }
}
