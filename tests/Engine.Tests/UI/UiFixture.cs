using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Small UI trees for tests, on the default 540 × 960 headless screen (canvas scale 0.5).</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectLayout Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var layout = new GameObject(name, parent).AddComponent<RectLayout>();
        layout.AnchoredPosition = position;
        layout.Size = size;
        return layout;
    }

    /// <summary>A 200 × 100 button with an image, centred at <paramref name="position"/> (reference pixels from the canvas centre).</summary>
    public static Button Button(Transform parent, string name, Vector2 position)
    {
        var node = Node(parent, name, position, new Vector2(200, 100));
        node.GameObject.AddComponent<Image>();
        return node.GameObject.AddComponent<Button>();
    }

    public static Vector2 CentreOf(Component component) => UiLayout.ScreenRect(component.GameObject).Center;
}
