using DevelopmentTool;
using Engine.UI;
using UISystem;

namespace Content.Scenes;

/// <summary>The development panel: a row of three buttons along the bottom-left edge, hidden until F5 (shown at start
/// with the command line's development switch). It keeps below the tutorial's info box and the centred panels, and in a
/// wide window sits over the meadow left of the board.</summary>
public static class DevelopmentPanelBuilder
{
    private const int SortOrder = 1000;
    private static readonly Vector2 ButtonSize = new(320f, 110f);
    private const float Margin = 30f;
    private const float Gap = 15f;
    private static readonly Color Face = new(0.20f, 0.22f, 0.30f, 0.92f);

    public static TarvexDevelopmentTool Build(SceneContext ctx)
    {
        var canvas = new GameObject("Development Canvas");
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        var tool = new GameObject("Development Tool").AddComponent<TarvexDevelopmentTool>();
        tool.canvas = canvas;
        tool.earnMoneyButton = Button(canvas.Transform, "+1000 coins", 0);
        tool.nextLevelButton = Button(canvas.Transform, "Win level", 1);
        tool.setCreativeSceneButton = Button(canvas.Transform, "Creative view", 2);
        tool.gameCanvas = GameCanvas();
        canvas.SetActive(ctx.Args.Dev);
        return tool;
    }

    private static Button Button(Transform parent, string label, int column)
    {
        var obj = new GameObject(label, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = Vector2.Zero;
        layout.Pivot = Vector2.Zero;
        layout.AnchoredPosition = new Vector2(Margin + column * (ButtonSize.X + Gap), Margin);
        layout.Size = ButtonSize;
        var image = obj.AddComponent<Image>();
        image.Color = Face;
        image.Sprite = Sprite.RoundedRect(30f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = new GameObject("Label", obj.Transform).AddComponent<Text>();
        var textLayout = text.GameObject.AddComponent<RectLayout>();
        textLayout.Size = ButtonSize;
        text.Value = label;
        text.FontSize = 40f;
        text.Bold = true;
        text.Color = Color.White;
        return button;
    }

    // The canvas that holds the in-game HUD is the game's own UI; without a HUD there is nothing to hide.
    private static GameObject? GameCanvas()
    {
        var hud = World.Current.FindFirst<InGameUiController>();
        if (!hud) return null;
        var canvas = hud!.GetComponentInParent<Canvas>(includeInactive: true);
        return canvas ? canvas!.GameObject : null;
    }
}
