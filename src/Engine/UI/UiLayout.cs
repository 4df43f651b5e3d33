namespace Engine.UI;

/// <summary>
/// The one layout computation of the UI, shared by the host's drawing and the pointer dispatch so they agree. Each canvas
/// covers the screen: its size in reference pixels is the screen size divided by its scale factor. Rectangles are laid out
/// in reference pixels with y up from the canvas's bottom-left corner, and turned into screen pixels (top-left, y down) last.
/// </summary>
public static class UiLayout
{
    /// <summary>A rectangle in a UI object's own layout space, and the map from that space to canvas space (the scales
    /// around the pivots of the object and its ancestors).</summary>
    private readonly record struct Frame(Vector2 Min, Vector2 Size, Vector2 Scale, Vector2 Offset)
    {
        public Frame Child(RectLayout? layout, Vector3 localScale)
        {
            var anchorMin = layout is null ? Vector2.Zero : layout.AnchorMin;
            var anchorMax = layout is null ? Vector2.One : layout.AnchorMax;
            var pivot = layout is null ? new Vector2(0.5f) : layout.Pivot;
            var from = Min + anchorMin * Size;
            var span = (anchorMax - anchorMin) * Size;
            var size = Vector2.Max(Vector2.Zero, span + (layout is null ? Vector2.Zero : layout.Size));
            var pivotPoint = from + span * pivot + (layout is null ? Vector2.Zero : layout.AnchoredPosition);
            var scale = new Vector2(localScale.X, localScale.Y);
            return new Frame(pivotPoint - size * pivot, size, Scale * scale, Offset + Scale * (pivotPoint * (Vector2.One - scale)));
        }

        public Vector2 PixelScale(float canvasScale) => Vector2.Abs(Scale) * canvasScale;

        public Rect ToScreen(float canvasScale)
        {
            var a = Scale * Min + Offset;
            var b = Scale * (Min + Size) + Offset;
            var low = Vector2.Min(a, b) * canvasScale;
            var high = Vector2.Max(a, b) * canvasScale;
            return new Rect(low.X, Screen.Height - high.Y, high.X - low.X, high.Y - low.Y);
        }
    }

    /// <summary>What a UI object passes down to its subtree; <see cref="Dim"/> is the disabled tint of the buttons on it
    /// and above it that ignore clicks, so a dead button's every image and label looks it.</summary>
    private readonly record struct Inherited(float Alpha, bool Interactable, bool BlocksRaycasts, Color Dim);

    /// <summary>min(width / reference width, height / reference height); 1 for a reference size that is not positive.</summary>
    public static float ScaleFactor(Vector2 referenceResolution, int width, int height)
    {
        if (!(referenceResolution.X > 0f) || !(referenceResolution.Y > 0f)) return 1f;
        return MathF.Min(width / referenceResolution.X, height / referenceResolution.Y);
    }

    /// <summary>The outermost canvas above (or on) <paramref name="obj"/>, inactive ones included; null under none.</summary>
    public static Canvas? CanvasOf(GameObject obj)
    {
        Canvas? found = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null) found = canvas;
        }
        return found;
    }

    /// <summary>The object's rectangle in screen pixels (top-left, y down) at this moment; empty under no canvas.</summary>
    public static Rect ScreenRect(GameObject obj) =>
        TryFrame(obj.Transform, out var frame, out var canvas) ? frame.ToScreen(canvas.ScaleFactor) : default;

    private static bool TryFrame(Transform t, out Frame frame, out Canvas canvas)
    {
        if (t.Parent is not null && TryFrame(t.Parent, out var parent, out canvas))
        {
            frame = parent.Child(t.GameObject.GetComponent<RectLayout>(), t.LocalScale);
            return true;
        }
        var own = t.GameObject.GetComponent<Canvas>();
        if (own is not null)
        {
            canvas = own;
            frame = CanvasFrame(own);
            return true;
        }
        frame = default;
        canvas = null!;
        return false;
    }

    private static Frame CanvasFrame(Canvas canvas) =>
        new(Vector2.Zero, new Vector2(Screen.Width, Screen.Height) / canvas.ScaleFactor, Vector2.One, Vector2.Zero);

    /// <summary>
    /// Every shown image and text of the current world's canvases, back to front: canvases by sort order, then hierarchy
    /// order; inside a canvas, depth-first, parents below their children and later siblings on top. Hidden canvases,
    /// inactive objects, disabled graphics and the subtrees of disabled nested canvases are left out.
    /// </summary>
    public static void Collect(World world, List<UiElement> into)
    {
        into.Clear();
        foreach (var canvas in world.Ui.CanvasesInDrawOrder())
        {
            if (!canvas.IsActiveAndEnabled || !ReferenceEquals(CanvasOf(canvas.GameObject), canvas)) continue;
            Visit(canvas.GameObject, canvas, CanvasFrame(canvas), canvas.ScaleFactor, new Inherited(1f, true, true, Color.White), into);
        }
    }

    private static void Visit(GameObject obj, Canvas canvas, Frame frame, float canvasScale, Inherited inherited, List<UiElement> into)
    {
        Image? image = null;
        Text? text = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            // A switched-off button still draws its graphics: dimmed, since it ignores clicks.
            if (component is Button button && button.VisualState == ButtonVisualState.Disabled)
                inherited = inherited with { Dim = inherited.Dim * button.DisabledTint };
            if (!component.Enabled) continue;
            switch (component)
            {
                case CanvasGroup group:
                    inherited = inherited with
                    {
                        Alpha = inherited.Alpha * group.Alpha,
                        Interactable = inherited.Interactable && group.Interactable,
                        BlocksRaycasts = inherited.BlocksRaycasts && group.BlocksRaycasts,
                    };
                    break;
                case Image ownImage:
                    image = ownImage;
                    break;
                case Text ownText:
                    text = ownText;
                    break;
            }
        }
        if (image is not null || text is not null)
        {
            bool target = inherited.BlocksRaycasts && (image is not null && image.RaycastTarget || text is not null && text.RaycastTarget);
            var tint = image is null ? Color.White : TintOf(image) * inherited.Dim;
            into.Add(new UiElement(obj, canvas, frame.ToScreen(canvasScale), frame.PixelScale(canvasScale), inherited.Alpha,
                inherited.Interactable, target, image, tint, text, inherited.Dim));
        }
        foreach (var child in obj.Transform.ChildList)
        {
            var childObject = child.GameObject;
            if (!childObject.ActiveSelf || childObject.IsDestroyed) continue;
            var nested = childObject.GetComponent<Canvas>();
            if (nested is not null && !nested.Enabled) continue;
            Visit(childObject, canvas, frame.Child(childObject.GetComponent<RectLayout>(), child.LocalScale), canvasScale, inherited, into);
        }
    }

    /// <summary>The tint of the button that colours the image; a disabled button's own subtree takes its tint as the
    /// inherited dim instead, once.</summary>
    private static Color TintOf(Image image)
    {
        var by = image.TintedBy;
        if (!(by && ReferenceEquals(by!.TargetGraphic, image)))
        {
            var own = image.GameObject.GetComponent<Button>();
            if (own is null || own.TargetGraphic) return Color.White;
            by = own;
        }
        bool dimmedAbove = by.VisualState == ButtonVisualState.Disabled && image.Transform.IsChildOf(by.Transform);
        return dimmedAbove ? Color.White : by.CurrentTint;
    }

    /// <summary>Whether a pointer at <paramref name="point"/> hits <paramref name="rect"/>: an empty rectangle (a panel
    /// scaled to zero) is never hit, and the right and bottom edges belong to the neighbour.</summary>
    internal static bool Hits(Rect rect, Vector2 point) =>
        rect.Width > 0f && rect.Height > 0f && point.X >= rect.X && point.X < rect.XMax && point.Y >= rect.Y && point.Y < rect.YMax;
}
