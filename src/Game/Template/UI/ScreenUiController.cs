using Engine.UI;

namespace UISystem;

/// <summary>The level-end panel: the win screen, the lose screen and the once-per-level extra-slot offer.</summary>
public class ScreenUiController : UIController<InGameUiController>
{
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

    [ResetOnBoot]
    private static void Reset() => boosterActivated = false;
}
