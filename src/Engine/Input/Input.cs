namespace Engine.Input;

/// <summary>
/// The current world's input of this frame, fixed at the start of the frame. Positions are pixels from the top-left, y down.
/// Without real touches, the left mouse button is touch 0 (see <see cref="TouchCount"/>).
/// </summary>
public static class Input
{
    private static InputSystem System => World.Current.Input;

    /// <summary>Real touches, or, when the source reports none, touch 0 made from the left mouse button: began on the press
    /// frame, moved or stationary while held, ended on the release frame (a click inside one frame ends in the next).</summary>
    public static int TouchCount => System.Touches.Count;

    /// <summary>Touch <paramref name="index"/> of this frame; throws when it is not below <see cref="TouchCount"/>.</summary>
    public static Touch GetTouch(int index) => System.GetTouch(index);

    public static Vector2 MousePosition => System.MousePosition;

    /// <summary>The button went down this frame.</summary>
    public static bool GetMouseButtonDown(MouseButton button) => System.GetMouseButtonDown(button);

    /// <summary>The button is held at the end of this frame's input (false after a press and release inside one frame).</summary>
    public static bool GetMouseButton(MouseButton button) => System.GetMouseButton(button);

    /// <summary>The button went up this frame.</summary>
    public static bool GetMouseButtonUp(MouseButton button) => System.GetMouseButtonUp(button);

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    /// <summary>The key is held at the end of this frame's input (false after a press and release inside one frame).</summary>
    public static bool GetKey(Key key) => System.GetKey(key);

    /// <summary>The key went up this frame.</summary>
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    /// <summary>Sets the current world's source, polled at the start of every frame; null leaves only scripted test input.</summary>
    public static void SetSource(IInputSource? source) => System.Source = source;
}
