/*
 * Builds three separate screens under one canvas and wires them to a single ScreenUiController.
 * Each screen is an object of its own holding a veil and a frame, is switched off as soon as it is
 * filled, and has its popped parts at scale 0. The controller sits on the canvas root, which stays
 * active while the screens below it are off. Prices come from HudPanel, so they match the HUD's
 * own offer.
 */
using System.Globalization;
using Engine.UI;
using UISystem;

namespace Content.UI;

/// <summary>The level-end panel: the win screen, the lose screen and the extra-slot offer, each over its own veil.</summary>
internal static class ResultScreens
{
    public static ScreenUiController Build()
    {
        // Sort order 1 places these screens over the HUD at 0 and under the settings at 2 and the
        // splash at 10.
        var root = UiKit.Canvas("Screens", 1);
        root.AddComponent<CanvasGroup>();

        var win = new GameObject("WinScreen", root.Transform);
        UiKit.Dim(win.Transform);
        // The out value is the shadow's transform, the parent of the returned face. Content goes
        // on the face, while the controller gets the parent, so that scaling it moves shadow, face
        // and content as one.
        var winFace = UiKit.Frame("WinPanel", win.Transform, Vector2.Zero, new Vector2(820f, 980f), hidden: true, out var winPanel);
        UiKit.Ribbon(winFace.Transform, "Level complete!", UiPalette.WinRibbon, 820f);
        Badge(winFace.Transform, "check", UiPalette.Go, new Vector2(0f, 140f));
        // Its text is kept because the controller receives it as gainedCoinText; the prices
        // elsewhere are constant, so those labels are not kept.
        var gained = UiKit.CoinAmount(winFace.Transform, "Prize", "100", new Vector2(0f, -90f), 110f, UiPalette.Ink);
        var winButton = UiKit.Button("WinButton", winFace.Transform, new Vector2(0f, -300f), new Vector2(480f, 140f), "Next", UiPalette.Go,
            UiPalette.GoLip, hidden: true, fontSize: 68f);
        win.SetActive(false);

        var lose = new GameObject("LoseScreen", root.Transform);
        UiKit.Dim(lose.Transform);
        var loseFace = UiKit.Frame("LosePanel", lose.Transform, Vector2.Zero, new Vector2(820f, 780f), hidden: true, out var losePanel);
        // Only this ribbon's title is kept, since the controller takes it as headerText.
        var header = UiKit.Ribbon(loseFace.Transform, "Out of moves", UiPalette.LoseRibbon, 820f);
        Badge(loseFace.Transform, "cross", UiPalette.LoseRibbon, new Vector2(0f, 60f));
        // The template's pay button has no use in this game: it stays wired but hidden.
        var pay = UiKit.Button("PayButton", loseFace.Transform, new Vector2(0f, -230f), new Vector2(420f, 110f),
            HudPanel.ExtraSlotPrice.ToString(CultureInfo.InvariantCulture), UiPalette.Go, UiPalette.GoLip, hidden: true, icon: "coin");
        pay.GameObject.SetActive(false);
        // Shares its position with the pay button and is larger (540 × 140 against 420 × 110), so
        // the two would overlap if the pay button were made active without moving one of them.
        var loseButton = UiKit.Button("LoseButton", loseFace.Transform, new Vector2(0f, -230f), new Vector2(540f, 140f), "Try again",
            UiPalette.Warn, UiPalette.WarnLip, hidden: true, icon: "restart", fontSize: 64f);
        lose.SetActive(false);

        var offer = new GameObject("BoosterScreen", root.Transform);
        UiKit.Dim(offer.Transform);
        var offerFace = UiKit.Frame("BoosterPanel", offer.Transform, Vector2.Zero, new Vector2(820f, 960f), hidden: true, out var offerPanel);
        UiKit.Ribbon(offerFace.Transform, "Extra slot", UiPalette.OfferRibbon, 820f);
        UiKit.Label(offerFace.Transform, "Reason", "Out of moves", new Vector2(0f, 230f), new Vector2(700f, 80f), 52f, UiPalette.SoftInk);
        UiKit.Icon(offerFace.Transform, "Padlock", "padlock", new Vector2(0f, 90f), 180f, UiPalette.OfferRibbon);
        UiKit.CoinAmount(offerFace.Transform, "Price", HudPanel.ExtraSlotPrice.ToString(CultureInfo.InvariantCulture), new Vector2(0f, -70f),
            90f, UiPalette.Ink);
        var buy = UiKit.Button("BuyButton", offerFace.Transform, new Vector2(0f, -220f), new Vector2(460f, 130f), "Buy", UiPalette.Go,
            UiPalette.GoLip, hidden: true);
        var close = UiKit.Button("CloseButton", offerFace.Transform, new Vector2(0f, -370f), new Vector2(400f, 100f), "No thanks",
            UiPalette.Calm, UiPalette.CalmLip, hidden: true, fontSize: 48f);
        offer.SetActive(false);

        var screens = root.AddComponent<ScreenUiController>();
        screens.WinScreen = win;
        screens.winPanel = winPanel;
        screens.WinButton = winButton;
        screens.gainedCoinText = gained;
        screens.LoseScreen = lose;
        screens.losePanel = losePanel;
        screens.boosterScreen = offer;
        screens.boosterPanelTransform = offerPanel;
        screens.boosterBuyButton = buy;
        screens.boosterCloseButton = close;
        screens.price = HudPanel.ExtraSlotPrice;
        screens.headerText = header;
        screens.payButton = pay;
        // The pay button and the lose screen around it are already inactive here, so the search
        // must include inactive objects to find the label.
        screens.payButtonText = pay.GetComponentInChildren<Text>(includeInactive: true);
        screens.LoseButton = loseButton;
        screens.enabledSprite = Sprite.RoundedRect(40f);
        screens.disabledSprite = Sprite.RoundedRect(40f);
        return screens;
    }

    /// <summary>A big round badge with a white icon: the verdict at a glance.</summary>
    private static void Badge(Transform parent, string icon, Color color, Vector2 position)
    {
        // The 230 square gives the circle its diameter; the 140 icon leaves a rim of 45 on each
        // side.
        var badge = UiKit.Rect("Badge", parent, UiKit.Center, position, new Vector2(230f));
        UiKit.Image(badge, color, Sprite.Circle()).RaycastTarget = false;
        UiKit.Icon(badge.Transform, "Icon", icon, Vector2.Zero, 140f, Color.White);
    }
}
