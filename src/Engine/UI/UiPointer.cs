namespace Engine.UI;

/// <summary>What the UI holds under a point, for the scene's own input: a touch that lands on the UI is the UI's.</summary>
public static class UiPointer
{
    /// <summary>Whether a raycast target of the current world's UI lies under <paramref name="screenPoint"/> (pixels from
    /// the top-left), as the UI stood when this frame's input was read: at the start of the frame, before any handler ran.
    /// A closing <see cref="Popup"/> counts, since it still covers what lies below it.</summary>
    public static bool IsOverUi(Vector2 screenPoint) => World.Current.Ui.IsOverUi(screenPoint);
}
