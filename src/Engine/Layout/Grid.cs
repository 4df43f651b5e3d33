namespace Engine.Layout;

/// <summary>
/// A regular grid's layout on its object: the size of a cell and the gap between cells, in local units. Edit-time tools
/// place objects on it; nothing at run time reads it.
/// </summary>
public sealed class Grid : Component
{
    public Vector3 CellSize { get; set; } = Vector3.One;

    public Vector3 CellGap { get; set; }
}
