using Engine.UI;

namespace Content.UI;

/// <summary>
/// Small builders for the panels' parts, in reference pixels of the 1080 × 1920 canvas. A popped frame carries its own
/// soft shadow as its image, with the face lifted above it, so frame and shadow scale together.
/// </summary>
internal static class UiKit
{
    private const float Lift = 14f;
    private const float ButtonLip = 10f;

    public static GameObject Canvas(string name, int sortOrder)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits <paramref name="position"/> away from the anchor point.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = anchor;
        layout.AnchorMax = anchor;
        layout.Pivot = pivot ?? new Vector2(0.5f);
        layout.AnchoredPosition = position;
        layout.Size = size;
        return obj;
    }

    public static Vector2 Center => new(0.5f);

    /// <summary>A full-screen veil that dims the game and keeps the pointer from what lies below.</summary>
    public static GameObject Dim(Transform parent)
    {
        var obj = new GameObject("Dim", parent);
        obj.AddComponent<Image>().Color = UiPalette.Dim;
        return obj;
    }

    public static Image Image(GameObject obj, Color color, Sprite? sprite = null)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A rounded frame with its shadow, popped from scale 0 when <paramref name="hidden"/>; returns the face.</summary>
    public static GameObject Frame(string name, Transform parent, Vector2 position, Vector2 size, bool hidden, out Transform frame)
    {
        var shadow = Rect(name, parent, Center, position, size);
        Image(shadow, UiPalette.PanelShadow, Sprite.RoundedRect(48f));
        if (hidden) shadow.Transform.LocalScale = Vector3.Zero;
        frame = shadow.Transform;
        var face = Rect("Face", shadow.Transform, Center, new Vector2(0f, Lift), size);
        Image(face, UiPalette.PanelFace, Sprite.RoundedRect(48f));
        return face;
    }

    /// <summary>The coloured band across the top of a frame's face, with its title.</summary>
    public static Text Ribbon(Transform face, string title, Color color, float width)
    {
        var ribbon = Rect("Ribbon", face, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(width - 40f, 140f), new Vector2(0.5f, 1f));
        Image(ribbon, color, Sprite.RoundedRect(36f));
        return Label(ribbon.Transform, "Title", title, Vector2.Zero, new Vector2(width - 60f, 140f), 68f, Color.White, outline: true);
    }

    public static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color,
        bool bold = true, bool outline = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var obj = Rect(name, parent, Center, position, size);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        text.OutlineColor = outline ? UiPalette.TextOutline : null;
        return text;
    }

    public static Image Icon(Transform parent, string name, string icon, Vector2 position, float size, Color color)
    {
        var obj = Rect(name, parent, Center, position, new Vector2(size));
        var image = Image(obj, color, Sprite.Icon(icon));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A coin icon and an amount side by side, centred on <paramref name="position"/>.</summary>
    public static Text CoinAmount(Transform parent, string name, string amount, Vector2 position, float height, Color ink)
    {
        var row = Rect(name, parent, Center, position, new Vector2(height * 4f, height));
        Icon(row.Transform, "Coin", "coin", new Vector2(-height * 0.9f, 0f), height, UiPalette.Coin);
        return Label(row.Transform, "Amount", amount, new Vector2(height * 0.9f, 0f), new Vector2(height * 2.2f, height), height * 0.8f, ink,
            alignment: TextAlignment.MiddleLeft);
    }

    /// <summary>
    /// A chunky button: a darker lip below a lifted face that carries the label (and an icon left of it). Every button
    /// gives the press feedback. <paramref name="hidden"/> starts it at scale 0 for its pop-in.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string label, Color face, Color lip,
        bool hidden, string? icon = null, float fontSize = 60f, Vector2? anchor = null)
    {
        var lipObj = Rect(name, parent, anchor ?? Center, position, size, anchor);
        Image(lipObj, lip, Sprite.RoundedRect(size.Y * 0.4f));
        var faceObj = Rect("Face", lipObj.Transform, Center, new Vector2(0f, ButtonLip), size);
        var faceImage = Image(faceObj, face, Sprite.RoundedRect(size.Y * 0.4f));
        var button = lipObj.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        lipObj.AddComponent<UiInteraction>();
        float textShift = 0f;
        if (icon is not null)
        {
            float iconSize = size.Y * 0.55f;
            Icon(faceObj.Transform, "Icon", icon, new Vector2(-size.X / 2f + size.Y * 0.55f, 0f), iconSize, Color.White);
            textShift = size.Y * 0.3f;
        }
        Label(faceObj.Transform, "Label", label, new Vector2(textShift, 0f), new Vector2(size.X - 2f * textShift, size.Y), fontSize, Color.White,
            outline: true);
        if (hidden) lipObj.Transform.LocalScale = Vector3.Zero;
        return button;
    }

    /// <summary>A round button that shows only an icon; <paramref name="iconImage"/> is the icon, for switches that change it.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string icon, Color face,
        Color lip, out Image iconImage, Vector2? pivot = null)
    {
        var lipObj = Rect(name, parent, anchor, position, new Vector2(size), pivot);
        Image(lipObj, lip, Sprite.Circle());
        var faceObj = Rect("Face", lipObj.Transform, Center, new Vector2(0f, ButtonLip), new Vector2(size));
        var faceImage = Image(faceObj, face, Sprite.Circle());
        var button = lipObj.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        lipObj.AddComponent<UiInteraction>();
        iconImage = Icon(faceObj.Transform, "Icon", icon, Vector2.Zero, size * 0.6f, Color.White);
        return button;
    }
}
