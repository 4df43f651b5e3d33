/*
 * Builds the HUD's object tree once and returns the controller that runs it. Build creates every
 * widget under one canvas through UiKit, keeps the few references that matter later, and only at
 * the end adds InGameUiController and hands them over. The settings controller comes in as a
 * parameter, so the settings pop-up has to be built first. BuildProgressBar wires its own
 * component and shares nothing with the controller.
 */
using System.Globalization;
using Engine.UI;
using UISystem;

namespace Content.UI;

/// <summary>The in-game HUD: coins, level counter and settings along the top, the extra-slot panel over the board.</summary>
internal static class HudPanel
{
    /// <summary>
    /// The one source for the price: the labels print it and both controllers receive it as a
    /// number, so what is shown and what they hold cannot drift apart.
    /// </summary>
    public const int ExtraSlotPrice = 100;

    public static InGameUiController Build(bool dev, SettingsUiController settings)
    {
        var root = UiKit.Canvas("HUD", 0);
        root.AddComponent<CanvasGroup>();
        var top = new Vector2(0.5f, 1f);

        // Anchor and pivot are both the top-left corner, so the position is the gap from the
        // screen's corner to the pill's corner. The radius of 52 is half the height of 104, which
        // makes the ends full half circles.
        var coins = UiKit.Rect("Coins", root.Transform, new Vector2(0f, 1f), new Vector2(36f, -48f), new Vector2(300f, 104f), new Vector2(0f, 1f));
        UiKit.Image(coins, UiPalette.Pill, Sprite.RoundedRect(52f));
        // Positions count from the pill's centre: the coin covers x -130 to -54 and the text -50
        // to 130, inside the pill's -150 to 150.
        UiKit.Icon(coins.Transform, "Coin", "coin", new Vector2(-92f, 0f), 76f, UiPalette.Coin);
        var money = UiKit.Label(coins.Transform, "MoneyText", "0", new Vector2(40f, 0f), new Vector2(180f, 104f), 56f, UiPalette.Ink,
            alignment: TextAlignment.MiddleLeft);
        money.GameObject.AddComponent<MoneyText>();

        var level = UiKit.Rect("Level", root.Transform, top, new Vector2(0f, -48f), new Vector2(380f, 104f), top);
        UiKit.Image(level, UiPalette.Pill, Sprite.RoundedRect(52f));
        var levelText = UiKit.Label(level.Transform, "LevelText", "Level 1", Vector2.Zero, new Vector2(360f, 104f), 58f, UiPalette.Ink);

        BuildProgressBar(root.Transform);

        var corner = new Vector2(1f, 1f);
        var settingsButton = UiKit.RoundButton("SettingsButton", root.Transform, corner, new Vector2(-36f, -40f), 112f, "gear",
            UiPalette.Round, UiPalette.RoundLip, out _, corner);
        var prev = DevButton("PrevLevelButton", root.Transform, -180f, "Prev level");
        var next = DevButton("NextLevelButton", root.Transform, -290f, "Next level");
        // Both buttons exist even when dev is false and are only switched off, so the controller's
        // references to them are never null.
        prev.GameObject.SetActive(dev);
        next.GameObject.SetActive(dev);

        var panel = new GameObject("BoosterPanel", root.Transform);
        UiKit.Dim(panel.Transform);
        // Two things hide this offer: the panel is inactive, and the frame and its buttons stand
        // at scale 0. Showing it takes both activation and scaling up, hence the controller gets
        // the panel and the frame separately.
        var face = UiKit.Frame("BoosterFrame", panel.Transform, Vector2.Zero, new Vector2(800f, 860f), hidden: true, out var frame);
        UiKit.Ribbon(face.Transform, "Extra slot", UiPalette.OfferRibbon, 800f);
        UiKit.Icon(face.Transform, "Padlock", "padlock", new Vector2(0f, 110f), 200f, UiPalette.OfferRibbon);
        UiKit.CoinAmount(face.Transform, "Price", ExtraSlotPrice.ToString(CultureInfo.InvariantCulture), new Vector2(0f, -70f), 90f, UiPalette.Ink);
        var buy = UiKit.Button("BuyButton", face.Transform, new Vector2(0f, -215f), new Vector2(460f, 130f), "Buy", UiPalette.Go, UiPalette.GoLip,
            hidden: true);
        var back = UiKit.Button("BackButton", face.Transform, new Vector2(0f, -355f), new Vector2(400f, 100f), "No thanks", UiPalette.Calm,
            UiPalette.CalmLip, hidden: true, fontSize: 48f);
        panel.SetActive(false);

        var hud = root.AddComponent<InGameUiController>();
        hud.SettingsButton = settingsButton;
        hud.SettingsPanel = settings;
        hud.levelText = levelText;
        hud.NextLevelButton = next;
        hud.PrevLevelButton = prev;
        hud.boosterPanel = panel;
        hud.boosterPanelTransform = frame;
        hud.boosterButton = buy;
        hud.backButton = back;
        hud.price = ExtraSlotPrice;
        hud.enabledSprite = Sprite.RoundedRect(40f);
        hud.disabledSprite = Sprite.RoundedRect(40f);
        return hud;
    }

    /// <summary>The template's task bar under the level counter; it is reset at every level start and stays empty here.</summary>
    private static void BuildProgressBar(Transform parent)
    {
        var top = new Vector2(0.5f, 1f);
        // The level pill ends 152 below the top edge (48 + 104), so the bar starts 16 below it.
        var bar = UiKit.Rect("ProgressBar", parent, top, new Vector2(0f, -168f), new Vector2(340f, 22f), top);
        var back = UiKit.Image(new GameObject("Back", bar.Transform), UiPalette.Coin.WithAlpha(0.5f), Sprite.RoundedRect(11f));
        var front = UiKit.Image(new GameObject("Front", bar.Transform), UiPalette.Coin, Sprite.RoundedRect(11f));
        foreach (var image in new[] { back, front })
        {
            // With a fill of 0 neither image shows anything until the fill amount is raised.
            image.Fill = FillMethod.Horizontal;
            image.FillAmount = 0f;
            image.RaycastTarget = false;
        }
        var progress = bar.AddComponent<ProgressBar>();
        progress.backProgress = back;
        progress.frontProgress = front;
        progress.totalTaskCount = 1;
    }

    /// <summary>A development button down the top-left edge, under the coins: clear of the gates and their counts, which
    /// reach the right edge in a portrait window with four lanes, and above the centred pop-ups.</summary>
    private static Button DevButton(string name, Transform parent, float y, string label) =>
        UiKit.Button(name, parent, new Vector2(36f, y), new Vector2(220f, 90f), label, UiPalette.Calm, UiPalette.CalmLip, hidden: false,
            fontSize: 34f, anchor: new Vector2(0f, 1f));
}
