namespace Engine.Input;

/// <summary>
/// Input written by a test or a tool: each call takes effect at the next frame's poll, in call order; the two-frame calls
/// (<see cref="Click"/>, <see cref="PressKey"/>, <see cref="TapAt"/>) finish at the poll after. Positions are pixels from the
/// top-left, y down. While it holds the mouse, it keeps the mouse where it put it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum Kind
    {
        MoveMouse,
        PressMouse,
        ReleaseMouse,
        PressKey,
        ReleaseKey,
        TouchBegan,
        TouchEnded,
    }

    private readonly record struct Command(Kind Kind, Vector2 Position, Key Key);

    private List<Command> next = [];
    private List<Command> afterNext = [];
    private Vector2 position;
    private bool holdsMouse;

    /// <summary>Moves the mouse to <paramref name="pixel"/> and presses the left button; it stays down until <see cref="Release"/>.</summary>
    public void Press(Vector2 pixel)
    {
        next.Add(new Command(Kind.MoveMouse, pixel, default));
        next.Add(new Command(Kind.PressMouse, pixel, default));
    }

    public void Move(Vector2 pixel) => next.Add(new Command(Kind.MoveMouse, pixel, default));

    /// <summary>Releases the left button where the mouse is.</summary>
    public void Release() => next.Add(new Command(Kind.ReleaseMouse, default, default));

    /// <summary>Presses the left button at <paramref name="pixel"/> in the next frame and releases it in the frame after.</summary>
    public void Click(Vector2 pixel)
    {
        Press(pixel);
        afterNext.Add(new Command(Kind.ReleaseMouse, default, default));
    }

    /// <summary>The key goes down in the next frame and up in the frame after.</summary>
    public void PressKey(Key key)
    {
        HoldKey(key);
        afterNext.Add(new Command(Kind.ReleaseKey, default, key));
    }

    /// <summary>The key goes down in the next frame and stays held until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => next.Add(new Command(Kind.PressKey, default, key));

    public void ReleaseKey(Key key) => next.Add(new Command(Kind.ReleaseKey, default, key));

    /// <summary>A real touch (finger 0, not the mouse) that begins at <paramref name="pixel"/> in the next frame and ends there in the frame after.</summary>
    public void TapAt(Vector2 pixel)
    {
        next.Add(new Command(Kind.TouchBegan, pixel, default));
        afterNext.Add(new Command(Kind.TouchEnded, pixel, default));
    }

    public void Poll(InputFrame frame)
    {
        foreach (var command in next)
        {
            switch (command.Kind)
            {
                case Kind.MoveMouse:
                    position = command.Position;
                    frame.MousePosition = position;
                    break;
                case Kind.PressMouse:
                    holdsMouse = true;
                    frame.MousePosition = position;
                    frame.PressMouseButton(MouseButton.Left);
                    break;
                case Kind.ReleaseMouse:
                    if (holdsMouse) frame.MousePosition = position;
                    holdsMouse = false;
                    frame.ReleaseMouseButton(MouseButton.Left);
                    break;
                case Kind.PressKey:
                    frame.PressKey(command.Key);
                    break;
                case Kind.ReleaseKey:
                    frame.ReleaseKey(command.Key);
                    break;
                case Kind.TouchBegan:
                    frame.AddTouch(new Touch(0, command.Position, TouchPhase.Began));
                    break;
                case Kind.TouchEnded:
                    frame.AddTouch(new Touch(0, command.Position, TouchPhase.Ended));
                    break;
            }
        }
        if (holdsMouse) frame.MousePosition = position;
        (next, afterNext) = (afterNext, next);
        afterNext.Clear();
    }
}
