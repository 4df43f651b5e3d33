namespace Engine.Input;

/// <summary>
/// What a source reports for one frame. Presses and releases are kept in the order they were reported, so a press and a
/// release inside one frame count as both a down and an up in that frame. A mouse press or release happens where
/// <see cref="MousePosition"/> is when it is reported, so a source that moves the mouse between events keeps each
/// click where it was. A press of a button or key that is already held (a key repeat) and a release of one that is not
/// held are ignored.
/// </summary>
public sealed class InputFrame
{
    private readonly List<(MouseButton Button, bool Pressed, Vector2 Position)> mouseEvents = [];
    private readonly List<(Key Key, bool Pressed)> keyEvents = [];
    private readonly List<Touch> touches = [];

    /// <summary>Pixels from the top-left, y down. Starts at last frame's position, so a source that does not move it leaves it.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The real touch points reported so far this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    internal List<(MouseButton Button, bool Pressed, Vector2 Position)> MouseEvents => mouseEvents;

    internal List<(Key Key, bool Pressed)> KeyEvents => keyEvents;

    public void PressMouseButton(MouseButton button) => mouseEvents.Add((button, true, MousePosition));

    public void ReleaseMouseButton(MouseButton button) => mouseEvents.Add((button, false, MousePosition));

    public void PressKey(Key key) => keyEvents.Add((key, true));

    public void ReleaseKey(Key key) => keyEvents.Add((key, false));

    /// <summary>A real touch point. While a frame reports none, the left mouse button stands in as touch 0.</summary>
    public void AddTouch(Touch touch) => touches.Add(touch);

    internal void Clear()
    {
        mouseEvents.Clear();
        keyEvents.Clear();
        touches.Clear();
    }
}
