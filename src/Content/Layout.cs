namespace Content;

/// <summary>
/// World layout shared by the scene pieces: the board, the firing line, the enemy lanes and the scenery must agree on
/// where each one stands. The board grows from row 0 at z = 0 toward −z, centred on x = 0, one unit per cell; the firing
/// line stands in front of it (+z), the lanes beyond the line, and spent soldiers leave the field at x = 6.
/// </summary>
public static class Layout
{
    /// <summary>World z of the firing line's slots.</summary>
    public const float FiringLineZ = 1.5f;

    /// <summary>Spacing of the firing line's and the reserve's slots along x.</summary>
    public const float SlotSpacing = 1f;

    /// <summary>World z where the enemy lanes' front slots stand: a field's width beyond the line, so that the volleys
    /// fly in the open and the lanes fill the top of a portrait screen.</summary>
    public const float LaneFrontZ = 7.6f;

    /// <summary>Spacing of the four enemy lanes along x, centred on x = 0.</summary>
    public const float LaneSpacing = 1.4f;

    /// <summary>Scale of a lane line: its enemies stand a quarter unit apart in its own space, which this spreads to
    /// more than a soldier's depth.</summary>
    public const float LaneLineScale = 5.2f;

    /// <summary>World distance between two standing enemies of a lane.</summary>
    public const float EnemySpacing = EnemyQueue.SlotSpacing * LaneLineScale;

    /// <summary>World z of a lane's back slot, three slots behind the front one.</summary>
    public const float LaneBackZ = LaneFrontZ + (EnemyQueue.VisibleSlots - 1) * EnemySpacing;

    /// <summary>Where spent soldiers leave the field.</summary>
    public const float ExitX = 6f;

    /// <summary>World position of grid cell (column, row) on a board of <paramref name="columns"/> columns.</summary>
    public static Vector3 Cell(int column, int row, int columns) => new(column - (columns - 1) / 2f, 0f, -row);
}
