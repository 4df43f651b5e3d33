/// <summary>A board cell: a grid cell of the level, or a slot of the firing line, the reserve or the extra slot.</summary>
public class BaseTile : Component
{
    /// <summary>Column of a grid cell.</summary>
    public int x;

    /// <summary>Row of a grid cell; 0 is the front row next to the firing line.</summary>
    public int y;

    public BaseAllyBehaviour? CurrAlly;

    /// <summary>A grid cell: the ally on it may leave.</summary>
    public bool IsReleaseable;

    /// <summary>A grid cell: something on it blocks paths. A slot: taken, claimed or locked.</summary>
    public bool IsOccupied;

    /// <summary>The ally standing here is leaving.</summary>
    public virtual void OnAllyMoved() => CurrAlly = null;

    /// <summary>World positions from this cell to a free front-row cell; none on a cell that is not on the grid.</summary>
    public virtual List<Vector3>? FindShortestPath() => null;

    /// <summary>The ally that stood here has spent its projectiles and walks off.</summary>
    public virtual void OnTileEmpty() { }
}
