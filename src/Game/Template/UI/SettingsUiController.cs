using Engine.UI;

/// <summary>The settings pop-up: sound and vibration switches, restart and back.</summary>
public class SettingsUiController : Component
{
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

    public void SetActivation(bool condition)
    {
        GameObject.SetActive(condition);
    }
}
