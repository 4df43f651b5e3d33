using Engine.Input;
using Engine.UI;
using Managers;

namespace DevelopmentTool;

/// <summary>The development panel: F5 shows and hides it; its buttons add 1000 coins, win the level, and hide the game's
/// UI and ask for a 1600 × 1080 window for recording (the host fits the request to the monitor, keeping its shape).</summary>
public class TarvexDevelopmentTool : Component
{
    public const int EarnedMoney = 1000;
    public const int CreativeWidth = 1600;
    public const int CreativeHeight = 1080;

    public GameObject? canvas;
    public Button? earnMoneyButton;
    public Button? nextLevelButton;
    public Button? setCreativeSceneButton;
    public GameObject? gameCanvas;

    protected override void OnEnabled()
    {
        earnMoneyButton!.OnClick.AddListener(EarnMoneyButtonHandle);
        nextLevelButton!.OnClick.AddListener(NextLevelButtonHandle);
        setCreativeSceneButton!.OnClick.AddListener(SetCreativeButtonHandle);
    }

    protected override void OnDisabled()
    {
        earnMoneyButton!.OnClick.RemoveListener(EarnMoneyButtonHandle);
        nextLevelButton!.OnClick.RemoveListener(NextLevelButtonHandle);
        setCreativeSceneButton!.OnClick.RemoveListener(SetCreativeButtonHandle);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.F5)) SetCanvasEnabled();
    }

    public void SetCanvasEnabled() => canvas!.SetActive(!canvas.ActiveSelf);

    public void EarnMoneyButtonHandle() => GameEconomyManager.AddMoney(EarnedMoney);

    public void NextLevelButtonHandle()
    {
        if (gameCanvas && !gameCanvas!.ActiveSelf) gameCanvas.SetActive(true);
        GameManager.EndLevel(LevelState.Win);
    }

    public void SetCreativeButtonHandle()
    {
        if (gameCanvas) gameCanvas!.SetActive(false);
        Screen.SetResolution(CreativeWidth, CreativeHeight, false);
        Log.Info(string.Format("Resolution set to {0}x{1}", CreativeWidth, CreativeHeight));
    }
}
