using Engine.UI;

namespace UISystem;

/// <summary>The in-game HUD: level counter, settings button, development buttons and the extra-slot panel.</summary>
public class InGameUiController : UIController<InGameUiController>
{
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

    public void OpenBoosterPanel()
    {
        boosterPanel.SetActive(true);
    }
}
