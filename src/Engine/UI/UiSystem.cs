using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The canvases of a world and the pointer dispatch that runs at the start of every frame, right after the input is read.
/// The pointer is touch 0 (the left mouse button when there are no real touches). A click fires when the finger that
/// pressed a button lifts over the same button, and the button is then live, active, enabled, interactable, under no
/// non-interactable group and no closing <see cref="Popup"/>, and inside enabled canvases. The topmost raycast target
/// under the pointer decides which button that is (the nearest button on it or above it); a target with no button above
/// it takes the hit and fires nothing. The dispatch never consumes touches: the scene reads the same input.
/// </summary>
internal sealed class UiSystem(World world)
{
    private static readonly Comparison<Canvas> ByDrawOrder = CompareDrawOrder;

    private readonly List<Canvas> canvases = [];
    private readonly List<UiElement> elements = [];
    private bool pressing;
    private Button? pressed;
    private int pressedFinger;
    private bool pointerOnPressed;
    private Button? hovered;

    public World World { get; } = world;

    /// <summary>Whether the pointer was over a raycast target at the start of this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The enabled canvases on active objects, sorted back to front.</summary>
    internal List<Canvas> CanvasesInDrawOrder()
    {
        canvases.RemoveAll(c => !c);
        canvases.Sort(ByDrawOrder);
        return canvases;
    }

    public void DispatchPointer()
    {
        try
        {
            Dispatch();
        }
        catch (Exception e)
        {
            pressing = false;
            Log.Error($"UI pointer dispatch failed: {e}");
        }
    }

    private void Dispatch()
    {
        var input = World.Input;
        var touches = input.Touches;
        if (canvases.Count == 0)
        {
            elements.Clear();
            pressing = false;
            hovered = null;
            IsPointerOverUi = false;
            return;
        }
        UiLayout.Collect(World, elements);

        if (pressing) FollowPress(touches);
        if (!pressing && touches.Count > 0 && touches[0].Phase == TouchPhase.Began)
        {
            var button = ButtonAt(touches[0].Position, out _);
            if (button)
            {
                pressing = true;
                pressed = button;
                pressedFinger = touches[0].FingerId;
                pointerOnPressed = true;
            }
        }

        var pointer = touches.Count > 0 ? touches[0].Position : input.MousePosition;
        var underPointer = ButtonAt(pointer, out bool overUi);
        IsPointerOverUi = overUi;
        // Hovering is a mouse notion: real touches have none.
        hovered = touches.Count == 0 || input.TouchFromMouse ? underPointer : null;
    }

    private void FollowPress(IReadOnlyList<Touch> touches)
    {
        var button = pressed!;
        Touch? finger = null;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == pressedFinger) finger = touches[i];
        // A finger that vanished without an end, a cancel, or a button destroyed meanwhile: the press is dropped.
        if (finger is not { } t || t.Phase == TouchPhase.Canceled || !button)
        {
            pressing = false;
            return;
        }
        bool over = ReferenceEquals(ButtonAt(t.Position, out _), button);
        if (t.Phase != TouchPhase.Ended)
        {
            pointerOnPressed = over;
            return;
        }
        pressing = false;
        if (over && CanClick(button)) button.OnClick.Invoke();
    }

    /// <summary>Whether a raycast target lies under <paramref name="point"/>, in the UI as laid out when this frame's
    /// input was read.</summary>
    internal bool IsOverUi(Vector2 point)
    {
        ButtonAt(point, out bool overTarget);
        return overTarget;
    }

    /// <summary>The button of the topmost raycast target at <paramref name="point"/>, if any.</summary>
    private Button? ButtonAt(Vector2 point, out bool overTarget)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (!element.RaycastTarget || !UiLayout.Hits(element.ScreenRect, point)) continue;
            overTarget = true;
            for (var t = element.GameObject.Transform; t is not null; t = t.Parent)
            {
                var button = t.GameObject.GetComponent<Button>();
                if (button is not null) return button;
                if (ReferenceEquals(t.GameObject, element.Canvas.GameObject)) break;
            }
            return null;
        }
        overTarget = false;
        return null;
    }

    private static bool CanClick(Button button)
    {
        if (!button || !button.IsActiveAndEnabled || !button.Interactable || ReachOf(button) != Reach.Live) return false;
        bool underCanvas = false;
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is null) continue;
            if (!canvas.Enabled) return false;
            underCanvas = true;
        }
        return underCanvas;
    }

    /// <summary>What the components above a button leave it: a non-interactable group stops it (and dims it); a closing
    /// pop-up only refuses its clicks.</summary>
    private enum Reach
    {
        Live,
        Closing,
        Blocked,
    }

    private static Reach ReachOf(Button button)
    {
        var reach = Reach.Live;
        for (var t = button.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (!component.Enabled || component.IsDestroyed) continue;
                if (component is CanvasGroup { Interactable: false }) return Reach.Blocked;
                if (component is Popup { IsClosing: true }) reach = Reach.Closing;
            }
        }
        return reach;
    }

    internal ButtonVisualState VisualStateOf(Button button)
    {
        if (!button.Enabled || !button.Interactable) return ButtonVisualState.Disabled;
        var reach = ReachOf(button);
        if (reach == Reach.Blocked) return ButtonVisualState.Disabled;
        // A closing pop-up keeps its look as it goes: neither dimmed nor answering the pointer.
        if (reach == Reach.Closing) return ButtonVisualState.Normal;
        if (pressing && ReferenceEquals(pressed, button))
            return pointerOnPressed ? ButtonVisualState.Pressed : ButtonVisualState.Normal;
        if (!pressing && ReferenceEquals(hovered, button)) return ButtonVisualState.Hover;
        return ButtonVisualState.Normal;
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : CompareHierarchy(a.Transform, b.Transform);
    }

    /// <summary>Depth-first order of two transforms of one scene: an ancestor comes before its descendants.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        for (int d = depthA; d > depthB; d--) x = x.Parent!;
        for (int d = depthB; d > depthA; d--) y = y.Parent!;
        if (ReferenceEquals(x, y)) return depthA.CompareTo(depthB);
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
