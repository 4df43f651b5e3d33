namespace Engine.Input;

/// <summary>
/// Touches, mouse and keys of the current frame. At the start of every frame the world's source reports what happened, then
/// the test script on top of it; the state then holds still until the next frame starts.
/// </summary>
internal sealed class InputSystem(World world)
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly InputFrame frame = new();
    private readonly ButtonStates keys = new(KeyCount);
    private readonly ButtonStates mouseButtons = new(MouseButtonCount);
    private readonly List<Touch> touches = [];
    private readonly MouseTouch mouseTouch = new();
    private IInputSource? source;

    public World World { get; } = world;

    /// <summary>The host's (or a test's) source. Changing it lets go of every held button, key and touch without an up.</summary>
    public IInputSource? Source
    {
        get => source;
        set
        {
            if (ReferenceEquals(source, value)) return;
            source = value;
            keys.ReleaseAll();
            mouseButtons.ReleaseAll();
            mouseTouch.Cancel();
            touches.Clear();
        }
    }

    /// <summary>Input injected by the testing helpers, polled after the source so that it works under a window host too.</summary>
    public ScriptedInput Scripted { get; } = new();

    public Vector2 MousePosition => frame.MousePosition;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>True when this frame's touch 0 stands in for the left mouse button.</summary>
    public bool TouchFromMouse { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touches.Count} touches this frame.");
        return touches[index];
    }

    public bool GetKeyDown(Key key) => keys.Down((int)key);
    public bool GetKey(Key key) => keys.Held((int)key);
    public bool GetKeyUp(Key key) => keys.Up((int)key);
    public bool GetMouseButtonDown(MouseButton button) => mouseButtons.Down((int)button);
    public bool GetMouseButton(MouseButton button) => mouseButtons.Held((int)button);
    public bool GetMouseButtonUp(MouseButton button) => mouseButtons.Up((int)button);

    public void BeginFrame()
    {
        frame.Clear();
        try
        {
            source?.Poll(frame);
        }
        catch (Exception e)
        {
            Log.Error($"Input source {source!.GetType().Name} failed: {e}");
        }
        Scripted.Poll(frame);

        keys.BeginFrame();
        foreach (var (key, pressed) in frame.KeyEvents)
            if ((uint)key < (uint)KeyCount) keys.Apply((int)key, pressed);
        mouseButtons.BeginFrame();
        foreach (var (button, pressed, at) in frame.MouseEvents)
        {
            if ((uint)button >= (uint)MouseButtonCount) continue;
            if (mouseButtons.Apply((int)button, pressed) && button == MouseButton.Left) mouseTouch.Record(pressed, at);
        }

        touches.Clear();
        TouchFromMouse = false;
        if (frame.Touches.Count > 0)
        {
            mouseTouch.Cancel();
            touches.AddRange(frame.Touches);
        }
        else if (mouseTouch.TryNext(frame.MousePosition, out var touch))
        {
            touches.Add(touch);
            TouchFromMouse = true;
        }
    }
}
