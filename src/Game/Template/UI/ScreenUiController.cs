using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Managers;
using TarvexGames.SDK;

namespace UISystem;

/// <summary>
/// The level-end panel: the win screen with the prize, and on a loss first the once-per-level extra-slot offer, then the
/// lose screen. It shares the HUD's lookup binding, so the scene-unique lookup never returns this panel. The offer is a
/// <see cref="Popup"/>: from the start of its close until it opens again its buttons answer no click, so neither a Buy
/// after "No thanks" nor a "No thanks" after Buy lands. The win and lose screens leave at once, and the panel's fade-out
/// takes no clicks.
/// </summary>
public class ScreenUiController : UIController<InGameUiController>
{
    private const float ScreenPop = 0.25f;
    private const float OfferPop = 0.2f;
    private const float OfferButtonPop = 0.1f;
    private const float UnlockDelay = 0.01f;

    /// <summary>The extra slot was bought or offered in the current level; false again at every level start.</summary>
    public static bool boosterActivated;

    public GameObject WinScreen = null!;
    public Transform winPanel = null!;
    public Button WinButton = null!;
    public Text gainedCoinText = null!;
    public GameObject LoseScreen = null!;
    public Transform losePanel = null!;
    public GameObject boosterScreen = null!;
    public Transform boosterPanelTransform = null!;
    public Button boosterBuyButton = null!;
    public Button boosterCloseButton = null!;
    public int price;
    public Text? headerText;
    public Button payButton = null!;
    public Text? payButtonText;
    public Button LoseButton = null!;
    public Sprite? disabledSprite;
    public Sprite? enabledSprite;

    // The index of the level as it started: the win report names that level even when the win moved the index elsewhere.
    private int playedLevelIndex;

    // While the offer is open, its Buy follows the balance: coins that arrive then make it live.
    private bool offerOpen;

    private Popup offerPopup = null!;

    [ResetOnBoot]
    private static void Reset() => boosterActivated = false;

    protected override void OnCreated()
    {
        base.OnCreated();
        offerPopup = Popup.On(boosterScreen);
        HideInstant();
        GameManager.OnLevelStart += HideUI;
        GameManager.OnLevelEnd += ShowPanel;
    }

    // Listeners follow the enabled state, so that a panel hidden and shown again keeps exactly one per button.
    protected override void OnEnabled()
    {
        WinButton.OnClick.AddListener(WinButtonHandle);
        LoseButton.OnClick.AddListener(LoseButtonHandle);
        boosterBuyButton.OnClick.AddListener(BuyBoosterHandle);
        boosterCloseButton.OnClick.AddListener(OpenLosePanel);
        GameEconomyManager.OnMoneyChanged += FollowBalance;
    }

    protected override void OnDisabled()
    {
        WinButton.OnClick.RemoveListener(WinButtonHandle);
        LoseButton.OnClick.RemoveListener(LoseButtonHandle);
        boosterBuyButton.OnClick.RemoveListener(BuyBoosterHandle);
        boosterCloseButton.OnClick.RemoveListener(OpenLosePanel);
        GameEconomyManager.OnMoneyChanged -= FollowBalance;
    }

    public void HideUI()
    {
        boosterActivated = false;
        playedLevelIndex = LevelManager.LevelIndex;
        Hide();
        WinScreen.SetActive(false);
        LoseScreen.SetActive(false);
        // A button pressed while it still pops in must not finish that pop after the reset and show up full-size next time.
        Transform[] popped = [losePanel, winPanel, payButton.Transform, WinButton.Transform, LoseButton.Transform];
        foreach (var part in popped)
        {
            Tweens.KillAll(part);
            part.LocalScale = Vector3.Zero;
        }
    }

    public void ShowPanel()
    {
        TouchSystem.Instance!.LockInput(true);
        switch (LevelManager.CurrLevelState)
        {
            case LevelState.Win:
                // A development win may come while the offer is open; it would cover the win screen's button.
                if (boosterScreen.ActiveSelf) CloseOffer();
                LoseScreen.SetActive(false);
                WinScreen.SetActive(true);
                winPanel.TweenScale(Vector3.One, ScreenPop).SetEase(Ease.InOutBack)
                    .OnComplete(() => WinButton.Transform.TweenScale(Vector3.One, ScreenPop).SetEase(Ease.InOutBack));
                gainedCoinText.Value = LevelManager.CurrLevel!.GainedGold.ToString(CultureInfo.InvariantCulture);
                break;
            case LevelState.Lose when boosterActivated:
                OpenLosePanel();
                break;
            case LevelState.Lose:
                OpenOffer();
                break;
        }
        Show();
    }

    public void OpenLosePanel()
    {
        CloseOffer();
        LoseScreen.SetActive(true);
        losePanel.TweenScale(Vector3.One, ScreenPop).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            payButton.Transform.TweenScale(Vector3.One, ScreenPop).SetEase(Ease.InOutBack);
            LoseButton.Transform.TweenScale(Vector3.One, ScreenPop).SetEase(Ease.InOutBack);
        });
        WinScreen.SetActive(false);
    }

    // A second press lands while the offer closes, and so sells nothing more.
    public void BuyBoosterHandle()
    {
        if (!GameEconomyManager.SubtractMoney(price)) return;
        HalvoTarvexManager.FeatureUnlockedHandle("extraTile", "Booster", null);
        CloseOffer();
        MiddleTileManager.Instance!.ActivateBooster();
        TouchSystem.Instance!.LockInput(false, UnlockDelay);
    }

    public void WinButtonHandle()
    {
        int levelNumber = playedLevelIndex + 1;
        HalvoTarvexManager.LevelSuccessfullyCompletedHandle(playedLevelIndex == 0, "normal", levelNumber,
            string.Format("normal_{0}", levelNumber), 0, GameManager.GetAttempCount());
        GameManager.ResetAttempCount();
        TouchSystem.Instance!.LockInput(false, UnlockDelay);
        GameManager.StartLevel();
    }

    public void LoseButtonHandle()
    {
        int levelNumber = LevelManager.LevelIndex + 1;
        HalvoTarvexManager.LevelFailedEventHandle(LevelManager.LevelIndex == 0, "normal", levelNumber,
            string.Format("normal_{0}", levelNumber), 0, GameManager.GetAttempCount(), null);
        TouchSystem.Instance!.LockInput(false, UnlockDelay);
        GameManager.StartLevel();
    }

    private void FollowBalance(int money)
    {
        if (offerOpen) boosterBuyButton.Enabled = money >= price;
    }

    private void OpenOffer()
    {
        offerOpen = true;
        offerPopup.BeginOpen();
        boosterBuyButton.Enabled = GameEconomyManager.Money >= price;
        boosterScreen.SetActive(true);
        boosterPanelTransform.TweenScale(Vector3.One, OfferPop).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            boosterBuyButton.Transform.TweenScale(Vector3.One, OfferButtonPop).SetEase(Ease.InOutBack);
            boosterCloseButton.Transform.TweenScale(Vector3.One, OfferButtonPop).SetEase(Ease.InOutBack);
        });
        boosterActivated = true;
    }

    private void CloseOffer()
    {
        offerOpen = false;
        offerPopup.BeginClose();
        boosterBuyButton.Transform.TweenScale(Vector3.Zero, OfferButtonPop).SetEase(Ease.InOutBack)
            .OnStart(() => boosterCloseButton.Transform.TweenScale(Vector3.Zero, OfferButtonPop).SetEase(Ease.InOutBack))
            .OnComplete(() => boosterPanelTransform.TweenScale(Vector3.Zero, OfferPop).SetEase(Ease.InOutBack)
                .OnComplete(() => boosterScreen.SetActive(false)));
    }
}
