using Entities;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

/// <summary>
/// A stack of tiles, bottom first. Every listed tile is a child of the stack, and the stack destroys itself with its last
/// tile, so a stack that exists always has a top colour.
/// </summary>
public class HexStack : MyObject
{
    public List<Hexagon>? Hexagons { get; private set; }

    /// <summary>Appends the tile on top and makes it a child of the stack where it stands; its own stack reference stays.</summary>
    public void Add(Hexagon hexagon)
    {
        Hexagons ??= [];
        Hexagons.Add(hexagon);
        hexagon.Transform.SetParent(Transform, true);
    }

    /// <summary>
    /// Takes the tile out of the list and destroys the stack when none is left, with whatever is still parented to it: a
    /// tile that must survive is detached before it is removed.
    /// </summary>
    public void Remove(Hexagon hexagon)
    {
        if (Hexagons is null) return;
        int index = Hexagons.FindIndex(h => ReferenceEquals(h, hexagon));
        if (index < 0) return;
        Hexagons.RemoveAt(index);
        if (Hexagons.Count == 0) Scene.Destroy(GameObject);
    }

    public bool Contains(Hexagon hexagon) => Hexagons is not null && Hexagons.Exists(h => ReferenceEquals(h, hexagon));

    /// <summary>Switches every tile's collider off, so that the stack can no longer be picked up.</summary>
    public void Place()
    {
        if (Hexagons is null) return;
        foreach (var hexagon in Hexagons) hexagon.DisableCollider();
    }

    public Color GetTopHexagonColor() => Hexagons![^1].Color;
}
