using Engine.Input;
using Raylib_cs;
using EngineMouseButton = Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's mouse, keys and touch points as the engine's input source. Key presses come from raylib's key queue,
/// so a key pressed and released between two frames still counts; the mouse has no queue, so a click must outlast a
/// frame (a human click does). Real touch points, when the screen has them, are reported with their own phases.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeyMap();
    private static readonly (RaylibMouseButton Raylib, EngineMouseButton Engine)[] Buttons =
    [
        (RaylibMouseButton.Left, EngineMouseButton.Left),
        (RaylibMouseButton.Right, EngineMouseButton.Right),
        (RaylibMouseButton.Middle, EngineMouseButton.Middle),
    ];

    private readonly HashSet<KeyboardKey> held = [];
    private readonly Dictionary<int, Vector2> touchesDown = [];
    private readonly HashSet<int> touchesSeen = [];

    /// <summary>Keys pressed this frame, in order, for the host's own shortcuts (F12).</summary>
    public List<Key> PressedThisFrame { get; } = [];

    public void Poll(InputFrame frame)
    {
        frame.MousePosition = Raylib.GetMousePosition();
        foreach (var (raylib, engine) in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(raylib)) frame.PressMouseButton(engine);
            if (Raylib.IsMouseButtonReleased(raylib)) frame.ReleaseMouseButton(engine);
        }
        PollKeys(frame);
        PollTouches(frame);
    }

    private void PollKeys(InputFrame frame)
    {
        PressedThisFrame.Clear();
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var raylibKey = (KeyboardKey)code;
            if (!Keys.TryGetValue(raylibKey, out var key)) continue;
            frame.PressKey(key);
            PressedThisFrame.Add(key);
            held.Add(raylibKey);
        }
        // A key released since the last frame, or pressed and released in between, is up now.
        held.RemoveWhere(raylibKey =>
        {
            if (Raylib.IsKeyDown(raylibKey)) return false;
            frame.ReleaseKey(Keys[raylibKey]);
            return true;
        });
    }

    private void PollTouches(InputFrame frame)
    {
        int count = Raylib.GetTouchPointCount();
        touchesSeen.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            touchesSeen.Add(id);
            var phase = !touchesDown.TryGetValue(id, out var last) ? TouchPhase.Began
                : last == position ? TouchPhase.Stationary : TouchPhase.Moved;
            touchesDown[id] = position;
            frame.AddTouch(new Touch(id, position, phase));
        }
        foreach (var (id, position) in touchesDown)
            if (!touchesSeen.Contains(id)) frame.AddTouch(new Touch(id, position, TouchPhase.Ended));
        foreach (var id in touchesDown.Keys.Where(id => !touchesSeen.Contains(id)).ToArray()) touchesDown.Remove(id);
    }

    private static Dictionary<KeyboardKey, Key> BuildKeyMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        for (int i = 0; i < 26; i++) map[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) map[KeyboardKey.Zero + i] = Key.Alpha0 + i;
        for (int i = 0; i < 12; i++) map[KeyboardKey.F1 + i] = Key.F1 + i;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Enter] = Key.Enter;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Tab] = Key.Tab;
        map[KeyboardKey.Left] = Key.LeftArrow;
        map[KeyboardKey.Right] = Key.RightArrow;
        map[KeyboardKey.Up] = Key.UpArrow;
        map[KeyboardKey.Down] = Key.DownArrow;
        return map;
    }
}
