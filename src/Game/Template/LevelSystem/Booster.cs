using System.Globalization;
using Engine.UI;
using Managers;
using SoundSystem;

/// <summary>
/// Base of a booster button: a stock per booster type, kept in the save file under the type's full name (3 on a first
/// run), loaded when the component is created and saved only when it is destroyed. A click uses one while any is left;
/// a purchase adds one for <see cref="price"/> coins.
/// </summary>
public abstract class Booster : Component
{
    private const int DefaultCount = 3;

    // The booster's display name, apart from the scene object's name.
    public new string Name = "";
    public Sprite? Sprite;
    public string Description = "";
    public int price = 100;
    public Sprite? disabledBoosterImage;
    public Sprite? disabledCountImage;
    public Sprite? disabledBackgroundImage;
    public Sprite? enabledBoosterImage;
    public Sprite? enabledCountImage;
    public Sprite? enabledBackgroundImage;
    public Image? countImage;
    public Image backgroundImage = null!;
    public Button boosterButton = null!;
    public Text countText = null!;

    protected int boosterCount;

    private string SaveKey => string.Format(CultureInfo.InvariantCulture, "{0}", GetType());

    protected override void OnCreated()
    {
        LoadData();
        UpdateUI();
    }

    protected override void OnEnabled() => boosterButton.OnClick.AddListener(ClickHandler);

    protected override void OnDisabled() => boosterButton.OnClick.RemoveListener(ClickHandler);

    protected override void OnDestroyed() => SaveData();

    public void LoadData() => boosterCount = GeneralSaveSystem.Load(SaveKey, DefaultCount);

    public void SaveData() => GeneralSaveSystem.Save(SaveKey, boosterCount);

    /// <summary>Shows the stock; at 0 hides the count and shows the disabled background, above 0 the enabled one.</summary>
    public void UpdateUI()
    {
        countText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", boosterCount);
        if (boosterCount == 0)
        {
            countText.GameObject.SetActive(false);
            backgroundImage.Sprite = disabledBackgroundImage;
        }
        else if (boosterCount > 0)
        {
            countText.GameObject.SetActive(true);
            backgroundImage.Sprite = enabledBackgroundImage;
        }
    }

    /// <summary>Uses one booster, by the stock alone: a click with none left does nothing.</summary>
    public void ClickHandler()
    {
        if (boosterCount != 0) UsePower();
    }

    /// <summary>Takes one from the stock; a concrete booster adds its effect.</summary>
    protected virtual void UsePower()
    {
        boosterCount--;
        UpdateUI();
    }

    /// <summary>Adds one for <see cref="price"/> coins; a refused payment (the coin service warns) changes nothing.</summary>
    public void Buy()
    {
        if (!GameEconomyManager.SubtractMoney(price)) return;
        SoundManager.Play("BuyBooster");
        boosterCount++;
        UpdateUI();
    }
}
