using Engine.Layout;

/// <summary>Edit-time data of the jelly board: the grid and the objects to place on it. It does nothing at run time.</summary>
public class GridPositioner : Component
{
    internal Grid? _grid;

    internal Transform[] _itemsToPlace = [];
}
