namespace Engine.UI;

/// <summary>A bar that shows <see cref="Value"/> as the fill amount of its <see cref="Fill"/> image. It is set by code, not dragged.</summary>
public sealed class Slider : Component
{
    private float value;
    private Image? fill;

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>The image that shows the value; one without a fill method is given a horizontal one.</summary>
    public Image? Fill
    {
        get => fill;
        set
        {
            fill = value;
            if (fill && fill!.Fill == FillMethod.None) fill.Fill = FillMethod.Horizontal;
            Apply();
        }
    }

    private void Apply()
    {
        if (fill) fill!.FillAmount = value;
    }
}
