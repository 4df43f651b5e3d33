namespace Engine.UI;

/// <summary>
/// Fires <see cref="OnClick"/> when the pointer is pressed and released over it (see the pointer dispatch of the frame).
/// Its tint colours <see cref="TargetGraphic"/>, or the image on its own object when none is set.
/// </summary>
public sealed class Button : Component
{
    private Image? targetGraphic;

    public ButtonClickEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    public Image? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic && ReferenceEquals(targetGraphic!.TintedBy, this)) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value) value!.TintedBy = this;
        }
    }

    /// <summary>The tint of this moment: disabled while it ignores clicks (the component off, or not interactable itself
    /// or through a group), pressed while the pointer that pressed it is over it, hover while the mouse is over it, else
    /// normal. A disabled button dims its labels and the other images of its subtree with the same tint. A button in a
    /// closing <see cref="Popup"/> ignores clicks too, but keeps the normal tint as the pop-up goes.</summary>
    public Color CurrentTint => VisualState switch
    {
        ButtonVisualState.Disabled => DisabledTint,
        ButtonVisualState.Pressed => PressedTint,
        ButtonVisualState.Hover => HoverTint,
        _ => NormalTint,
    };

    internal ButtonVisualState VisualState => GameObject.World.Ui.VisualStateOf(this);
}
