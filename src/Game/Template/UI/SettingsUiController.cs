using Engine.Tweening;
using Engine.UI;
using Managers;
using SoundSystem;
using TarvexGames.SDK;

/// <summary>
/// The settings pop-up: sound and vibration switches whose icons follow the saved settings, a restart of the current
/// level and a back button. It pops in and out with staggered scale tweens, and from the start of its close until it
/// opens again it is a closing <see cref="Popup"/>: none of its buttons answers a click (a level end closes it under the
/// result screens, and a restart or Back pressed then would skip them or unlock the board under them).
/// </summary>
public class SettingsUiController : Component
{
    private const float PanelPop = 0.2f;
    private const float ControlPop = 0.1f;
    private const float UnlockDelay = 0.1f;

    public Button BackButton = null!;
    public Transform panel = null!;
    public Transform sound = null!;
    public Button SoundButton = null!;
    public Image SoundTargetImage = null!;
    public Sprite SoundEnabledImage = null!;
    public Sprite SoundDisabledImage = null!;
    public Transform haptic = null!;
    public Button HapticButton = null!;
    public Image HapticTargetImage = null!;
    public Sprite HapticEnabledImage = null!;
    public Sprite HapticDisabledImage = null!;
    public Button RestartButton = null!;

    private Popup? popup;

    // Taken when first needed: the pop-up starts inactive, so its creation handler has not run by its first opening.
    private Popup Popup => popup ? popup! : popup = Popup.On(GameObject);

    protected override void OnCreated()
    {
        SoundButton.OnClick.AddListener(ToggleSound);
        HapticButton.OnClick.AddListener(ToggleHaptic);
        RestartButton.OnClick.AddListener(RestartButtonHandle);
        BackButton.OnClick.AddListener(BackButtonHandle);
        GameManager.OnLevelEnd += CloseForLevelEnd;
    }

    protected override void OnFirstFrame()
    {
        SetSoundSprite(SoundManager.IsSoundEnabled);
        SetHapticSprite(HapticManager.IsHapticEnabled);
    }

    public void SetActivation(bool condition)
    {
        if (condition) PopIn();
        else PopOut();
    }

    public void ToggleSound()
    {
        bool enabled = !SoundManager.IsSoundEnabled;
        SetSoundSprite(enabled);
        SoundManager.ToggleSound(enabled);
    }

    public void ToggleHaptic()
    {
        bool enabled = !HapticManager.IsHapticEnabled;
        SetHapticSprite(enabled);
        HapticManager.ToggleHaptic(enabled);
    }

    // A second click of a double click lands while the pop-up closes, and so restarts nothing more.
    public void RestartButtonHandle()
    {
        GameManager.EndLevel(LevelState.Restart);
        int levelNumber = LevelManager.LevelIndex + 1;
        HalvoTarvexManager.LevelAbandonedHandle(GameManager.IsTutorialLevel(), "normal", levelNumber,
            string.Format("normal_{0}", levelNumber), 0, GameManager.GetAttempCount(), null);
        GameManager.StartLevel();
        BackButtonHandle();
    }

    public void BackButtonHandle()
    {
        SetActivation(false);
        TouchSystem.Instance!.LockInput(false, UnlockDelay);
    }

    // A win or loss takes the screen and the input lock: the pop-up goes without releasing the lock, or its back button
    // would hand the board to taps under the result screens. A restart closes the pop-up itself.
    private void CloseForLevelEnd()
    {
        if (LevelManager.CurrLevelState == LevelState.Restart || !GameObject.ActiveSelf) return;
        SetActivation(false);
    }

    private void SetSoundSprite(bool enabled) => SoundTargetImage.Sprite = enabled ? SoundEnabledImage : SoundDisabledImage;

    private void SetHapticSprite(bool enabled) => HapticTargetImage.Sprite = enabled ? HapticEnabledImage : HapticDisabledImage;

    /// <summary>Ends an opening or closing still under way: a Restart pressed as the controls pop in must not let their
    /// chained pop-in finish under the close and leave Back full-size for the next opening.</summary>
    private void StopPops()
    {
        Transform[] popped = [panel, sound, haptic, RestartButton.Transform, BackButton.Transform];
        foreach (var part in popped) Tweens.KillAll(part);
    }

    private void PopIn()
    {
        StopPops();
        Popup.BeginOpen();
        GameObject.SetActive(true);
        panel.TweenScale(Vector3.One, PanelPop).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            haptic.TweenScale(Vector3.One, ControlPop).SetEase(Ease.InOutBack);
            sound.TweenScale(Vector3.One, ControlPop).SetEase(Ease.InOutBack);
            RestartButton.Transform.TweenScale(Vector3.One, ControlPop).SetEase(Ease.InOutBack)
                .OnComplete(() => BackButton.Transform.TweenScale(Vector3.One, ControlPop).SetEase(Ease.InOutBack));
        });
    }

    private void PopOut()
    {
        StopPops();
        Popup.BeginClose();
        sound.TweenScale(Vector3.Zero, ControlPop).SetEase(Ease.InOutBack)
            .OnStart(() =>
            {
                haptic.TweenScale(Vector3.Zero, ControlPop).SetEase(Ease.InOutBack);
                RestartButton.Transform.TweenScale(Vector3.Zero, ControlPop).SetEase(Ease.InOutBack);
                BackButton.Transform.TweenScale(Vector3.Zero, ControlPop).SetEase(Ease.InOutBack);
            })
            .OnComplete(() => panel.TweenScale(Vector3.Zero, PanelPop).SetEase(Ease.InOutBack)
                .OnComplete(() => GameObject.SetActive(false)));
    }
}
