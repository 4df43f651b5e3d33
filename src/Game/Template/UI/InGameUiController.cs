using Engine.Tweening;
using Engine.UI;
using Managers;
using SoundSystem;
using TarvexGames.SDK;

namespace UISystem;

/// <summary>
/// The in-game HUD: the level counter, the settings button, two development buttons that win the level and move on or
/// back, and the extra-slot panel that the locked extra slot on the board opens. That panel is a <see cref="Popup"/>:
/// from the start of its close until it opens again its buttons answer no click, so a Buy pressed as it goes (declined,
/// bought already, or at a level end) sells nothing.
/// </summary>
public class InGameUiController : UIController<InGameUiController>
{
    private const float DevButtonGuard = 0.1f;
    private const float PanelPop = 0.2f;
    private const float ButtonPop = 0.1f;
    private const float PanelUnlockDelay = 0.01f;
    private const float SettingsUnlockDelay = 0.1f;

    public Button SettingsButton = null!;
    public SettingsUiController SettingsPanel = null!;
    public Text levelText = null!;
    public Button NextLevelButton = null!;
    public Button PrevLevelButton = null!;
    public GameObject boosterPanel = null!;
    public Transform boosterPanelTransform = null!;
    public Button boosterButton = null!;
    public Button backButton = null!;
    public int price;
    public Sprite? disabledSprite;
    public Sprite? enabledSprite;

    // While the extra-slot panel is open, its Buy follows the balance: coins that arrive then make it live.
    private bool panelOpen;

    private Popup boosterPopup = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        boosterPopup = Popup.On(boosterPanel);
        HideInstant();
        GameManager.OnLevelStart += ShowUI;
        // The level-end screens take over the input lock; the panel only goes, so that it never sells over them.
        GameManager.OnLevelEnd += HideBoosterPanel;
    }

    // The development panel's creative view hides the HUD and shows it again: the buttons must answer after that, once.
    protected override void OnEnabled()
    {
        PrevLevelButton.OnClick.AddListener(PrevLevelButtonHandle);
        NextLevelButton.OnClick.AddListener(NextLevelButtonHandle);
        SettingsButton.OnClick.AddListener(SettingsButtonHandle);
        boosterButton.OnClick.AddListener(BoosterButtonHandle);
        backButton.OnClick.AddListener(CloseBoosterPanel);
        GameEconomyManager.OnMoneyChanged += FollowBalance;
    }

    protected override void OnDisabled()
    {
        PrevLevelButton.OnClick.RemoveListener(PrevLevelButtonHandle);
        NextLevelButton.OnClick.RemoveListener(NextLevelButtonHandle);
        SettingsButton.OnClick.RemoveListener(SettingsButtonHandle);
        boosterButton.OnClick.RemoveListener(BoosterButtonHandle);
        backButton.OnClick.RemoveListener(CloseBoosterPanel);
        GameEconomyManager.OnMoneyChanged -= FollowBalance;
        // The creative view hides the HUD: an open panel would go out of sight with it and keep the board locked for good.
        if (!panelOpen) return;
        CloseBoosterPanelInstant();
        var touch = TouchSystem.Instance;
        if (touch) touch!.LockInput(false);
    }

    public void ShowUI()
    {
        levelText.Value = string.Format("Level {0}", LevelManager.LevelIndex + 1);
        CloseBoosterPanelInstant();
        Show();
    }

    public void OpenBoosterPanel()
    {
        // The creative view hides the HUD: a panel opened there could not be seen, yet would lock the board for good.
        if (!GameObject.ActiveInHierarchy) return;
        StopPanelPops();
        panelOpen = true;
        boosterPopup.BeginOpen();
        boosterButton.Enabled = GameEconomyManager.Money >= price;
        boosterPanel.SetActive(true);
        boosterPanelTransform.TweenScale(Vector3.One, PanelPop).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            boosterButton.Transform.TweenScale(Vector3.One, ButtonPop).SetEase(Ease.InOutBack);
            backButton.Transform.TweenScale(Vector3.One, ButtonPop).SetEase(Ease.InOutBack);
        });
        TouchSystem.Instance!.LockInput(true);
    }

    public void CloseBoosterPanel()
    {
        HideBoosterPanel();
        TouchSystem.Instance!.LockInput(false, PanelUnlockDelay);
    }

    // A second press lands while the panel closes, and so sells nothing more.
    public void BoosterButtonHandle()
    {
        if (!GameEconomyManager.SubtractMoney(price)) return;
        HalvoTarvexManager.FeatureUnlockedHandle("extraTile", "Booster", null);
        ScreenUiController.boosterActivated = true;
        MiddleTileManager.Instance!.ActivateBooster();
        CloseBoosterPanel();
        TouchSystem.Instance!.LockInput(false, PanelUnlockDelay);
    }

    public void NextLevelButtonHandle()
    {
        if (!NextLevelButton.Interactable) return;
        NextLevelButton.Interactable = false;
        GameManager.EndLevel(LevelState.Win);
        ReenableAfterGuard(NextLevelButton);
    }

    /// <summary>
    /// Lowers the index to one before the previous level that can be played, so that the accepted win's advance leaves
    /// it there: a broken level in between is stepped over backwards, not landed on and passed over forwards back to
    /// this level. When that level is the first (or there is none) the index would go under 0, so the button only runs
    /// its guard and ends nothing.
    /// </summary>
    public void PrevLevelButtonHandle()
    {
        if (!PrevLevelButton.Interactable) return;
        PrevLevelButton.Interactable = false;
        if (LevelManager.StepBeforePreviousPlayable()) GameManager.EndLevel(LevelState.Win);
        ReenableAfterGuard(PrevLevelButton);
    }

    public void SettingsButtonHandle()
    {
        SoundManager.Play("SettingsButton");
        ToggleSettings(true);
    }

    public void ToggleSettings(bool active)
    {
        SettingsPanel.SetActivation(active);
        if (active) TouchSystem.Instance!.LockInput(true);
        else TouchSystem.Instance!.LockInput(false, SettingsUnlockDelay);
    }

    public void HideUI(LevelState state)
    {
        if (state != LevelState.Restart) Hide();
    }

    private void HideBoosterPanel()
    {
        if (!boosterPanel.ActiveSelf) return;
        panelOpen = false;
        boosterPopup.BeginClose();
        StopPanelPops();
        boosterButton.Transform.TweenScale(Vector3.Zero, ButtonPop).SetEase(Ease.InOutBack)
            .OnStart(() => backButton.Transform.TweenScale(Vector3.Zero, ButtonPop).SetEase(Ease.InOutBack))
            .OnComplete(() => boosterPanelTransform.TweenScale(Vector3.Zero, PanelPop).SetEase(Ease.InOutBack)
                .OnComplete(() => boosterPanel.SetActive(false)));
    }

    /// <summary>A new level starts with the panel closed, whatever the last level left of it.</summary>
    private void CloseBoosterPanelInstant()
    {
        panelOpen = false;
        StopPanelPops();
        boosterPanelTransform.LocalScale = Vector3.Zero;
        boosterButton.Transform.LocalScale = Vector3.Zero;
        backButton.Transform.LocalScale = Vector3.Zero;
        boosterPanel.SetActive(false);
    }

    /// <summary>Ends an opening or closing still under way, so that a panel reopened while it closes stays open.</summary>
    private void StopPanelPops()
    {
        Tweens.KillAll(boosterPanelTransform);
        Tweens.KillAll(boosterButton.Transform);
        Tweens.KillAll(backButton.Transform);
    }

    private void FollowBalance(int money)
    {
        if (panelOpen) boosterButton.Enabled = money >= price;
    }

    private void ReenableAfterGuard(Button button) =>
        Tweens.DelayedCall(DevButtonGuard, () => button.Interactable = true).SetLink(button.GameObject);
}
