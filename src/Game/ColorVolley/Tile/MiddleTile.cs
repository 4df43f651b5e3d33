using Engine.UI;

/// <summary>A slot of the firing line or of the reserve row.</summary>
public class MiddleTile : BaseTile
{
    /// <summary>Shows the slot's lock; shown while the slot is locked.</summary>
    public GameObject? lockedGroup;

    public Text? lockedText;

    public override void OnTileEmpty() => MiddleTileManager.Instance!.InvokeFirstReserveTile();
}
