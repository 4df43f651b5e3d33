using Engine.Input;
using Raylib_cs;
using EngineMouseButton = Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Engine.Desktop.Input;

/// <summary>
/// The window's mouse, keys and touch points as the engine's input source. Key presses come from raylib's key queue
/// and mouse presses and releases from the window library's own events (<see cref="MouseButtonEvents"/>), so a key or a
/// click pressed and released between two frames still counts, in order and where it happened. A change of a button's
/// state that no event explains (input played into raylib directly, or a build without the events) is reported as a
/// press or release where the mouse is now. Real touch points, when the screen has them, are reported with their own phases.
/// </summary>
internal sealed class RaylibInput(MouseButtonEvents? mouseEvents) : IInputSource
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeyMap();
    private static readonly (RaylibMouseButton Raylib, EngineMouseButton Engine)[] Buttons =
    [
        (RaylibMouseButton.Left, EngineMouseButton.Left),
        (RaylibMouseButton.Right, EngineMouseButton.Right),
        (RaylibMouseButton.Middle, EngineMouseButton.Middle),
    ];

    private readonly bool[] buttonsDown = new bool[Buttons.Length];
    private readonly HashSet<KeyboardKey> held = [];
    private readonly Dictionary<int, Vector2> touchesDown = [];
    private readonly HashSet<int> touchesSeen = [];

    /// <summary>Keys pressed this frame, in order, for the host's own shortcuts (F12).</summary>
    public List<Key> PressedThisFrame { get; } = [];

    public void Poll(InputFrame frame)
    {
        PollMouse(frame);
        PollKeys(frame);
        PollTouches(frame);
    }

    private void PollMouse(InputFrame frame)
    {
        if (mouseEvents is not null)
            while (mouseEvents.TryTake(out var next))
            {
                int index = Array.FindIndex(Buttons, b => (int)b.Raylib == next.Button);
                if (index < 0) continue;
                frame.MousePosition = next.Position;
                Report(frame, index, next.Pressed);
            }
        frame.MousePosition = Raylib.GetMousePosition();
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = Raylib.IsMouseButtonDown(Buttons[i].Raylib);
            if (down != buttonsDown[i]) Report(frame, i, down);
        }
    }

    private void Report(InputFrame frame, int index, bool pressed)
    {
        buttonsDown[index] = pressed;
        if (pressed) frame.PressMouseButton(Buttons[index].Engine);
        else frame.ReleaseMouseButton(Buttons[index].Engine);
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
