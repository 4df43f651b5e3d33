using Engine.Rendering;
using Engine.UI;

namespace Content.UI;

/// <summary>
/// The first level's teaching aids: the info box under the HUD, and the indicator template that the tutorial copies — a
/// glowing ring at the soldier's feet (child 0's child 0) and a hand above him (child 1) whose first child presses down
/// along its local z.
/// </summary>
internal static class TutorialHand
{
    /// <summary>From the soldier's position to the ring and the hand's pivot: just above the ground.</summary>
    public static readonly Vector3 Offset = new(0f, 0.03f, 0f);

    private static readonly Color Skin = new(1f, 0.93f, 0.86f);
    private static readonly Color Cuff = new(0.35f, 0.62f, 0.96f);
    private static readonly Color Glow = new(1f, 0.80f, 0.15f, 0.85f);
    private static readonly Color Ink = new(0.22f, 0.23f, 0.33f);

    public static GameObject BuildInfoBox()
    {
        var root = UiKit.Canvas("TutorialInfo", 0);
        // At the foot of the screen: the top belongs to the gates and their counts, the foot is open meadow.
        var bottom = new Vector2(0.5f, 0f);
        var box = UiKit.Rect("Level1InfoBox", root.Transform, bottom, new Vector2(0f, 200f), new Vector2(880f, 150f), bottom);
        var image = UiKit.Image(box, UiPalette.Pill, Sprite.RoundedRect(40f));
        image.RaycastTarget = false;
        UiKit.Icon(box.Transform, "Hand", "hand", new Vector2(-360f, 0f), 96f, UiPalette.OfferRibbon);
        var text = UiKit.Label(box.Transform, "Text", "Tap a soldier to send him to the firing line", new Vector2(50f, 0f), new Vector2(700f, 130f),
            46f, UiPalette.Ink);
        text.Wrap = true;
        box.SetActive(false);
        return box;
    }

    public static Transform BuildIndicator()
    {
        var root = GameObject.CreateTemplate("TutorialIndicator");

        var highlightHolder = new GameObject("HighlightHolder", root.Transform);
        var ring = new GameObject("Highlight", highlightHolder.Transform);
        Part(ring, Mesh.Cylinder, Glow, Vector3.Zero, new Vector3(1.2f, 0.03f, 1.2f), transparent: true);
        ring.SetActive(false);

        // The hand is turned so that its local +z points down: the pressing child moves from z −1 (a unit up) to 0.
        var hand = new GameObject("Hand", root.Transform);
        hand.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var press = new GameObject("Press", hand.Transform);
        press.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var model = new GameObject("Model", press.Transform);
        model.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        model.Transform.LocalScale = new Vector3(1.5f);
        var outline = model.AddComponent<Outline>();
        outline.OutlineColor = Ink;
        outline.Width = 0.04f;
        Part(new GameObject("Finger", model.Transform), Mesh.Capsule, Skin, new Vector3(0f, 0.98f, 0f), new Vector3(0.17f, 0.2f, 0.17f));
        Part(new GameObject("Palm", model.Transform), Mesh.RoundedBox(new Vector3(0.5f, 0.45f, 0.3f), 0.12f), Skin, new Vector3(0.12f, 1.41f, 0f),
            Vector3.One);
        Part(new GameObject("Thumb", model.Transform), Mesh.Capsule, Skin, new Vector3(-0.2f, 1.34f, 0f), new Vector3(0.15f, 0.13f, 0.15f));
        Part(new GameObject("Cuff", model.Transform), Mesh.Cylinder, Cuff, new Vector3(0.12f, 1.73f, 0f), new Vector3(0.46f, 0.2f, 0.34f));
        hand.SetActive(false);
        return root.Transform;
    }

    private static void Part(GameObject obj, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool transparent = false)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.CastShadows = !transparent;
        renderer.SharedMaterial = new Material(obj.Name) { Color = color, Transparent = transparent };
    }
}
