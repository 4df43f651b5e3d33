namespace Content;

/// <summary>Physics layers of the authored scenes.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>What a tap on the board can hit: soldiers' box colliders and the extra slot.</summary>
    public const int Interactable = 8;

    public const int HexCells = 9;
    public const int HexTiles = 10;
    public const int HexGround = 11;
}
