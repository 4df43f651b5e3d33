using Engine.UI;
using UISystem;

/// <summary>The extra firing slot that can be bought once per level; a tap on its lock offers it.</summary>
public sealed class ExtraTile : MiddleTile, IInteractable
{
    public new string Name = string.Empty;
    public Sprite? Sprite;
    public string Description = string.Empty;
    public int price = 100;

    public void OnInteract()
    {
        if (!ScreenUiController.boosterActivated) InGameUiController.Instance!.OpenBoosterPanel();
    }
}
