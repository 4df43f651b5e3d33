namespace Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the scene. It always covers the whole screen (its own object's layout and scale are
/// not used), and its reference resolution is scaled to the window by <see cref="ScaleFactor"/>; its enabled flag and its
/// object's active flag both hide it. Canvases draw in ascending
/// <see cref="SortOrder"/>, then in hierarchy order (later on top). A canvas under another canvas is part of that canvas's
/// tree: its enabled flag hides its subtree, its sort order is not used.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>The size, in reference pixels, the layout is authored for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>Screen pixels per reference pixel: the smaller of width / reference width and height / reference height,
    /// so the whole reference area stays on screen in portrait, and in landscape the canvas gets wider than the reference.</summary>
    public float ScaleFactor => UiLayout.ScaleFactor(ReferenceResolution, Screen.Width, Screen.Height);

    protected override void OnEnabled() => GameObject.World.Ui.Register(this);

    protected override void OnDisabled() => GameObject.World.Ui.Unregister(this);
}
