using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;

namespace Content.MiniGames;

/// <summary>
/// The mini-games' templates among the resources. Their paths put the hexagon stack before the jelly in the load order,
/// which decides what a request for the shared entity type yields.
/// </summary>
public static class MiniGameTemplates
{
    /// <summary>World height of one tile step in a stack: the stack's own vertical scale, so that ten tiles read as a column.</summary>
    public const float TileStep = 0.35f;

    /// <summary>Circumradius of a tile: a little under half the cell spacing, which leaves a seam between neighbours.</summary>
    public const float TileRadius = 1.05f;

    public sealed record Set(HexStack Stack, Hexagon Hexagon, Jelly Jelly);

    public static Set Register()
    {
        var set = new Set(BuildStack(), BuildHexagon(), BuildJelly());
        Resources.Register("MiniGames/HexStack", set.Stack.GameObject);
        Resources.Register("MiniGames/Hexagon", set.Hexagon.GameObject);
        Resources.Register("MiniGames/Jelly", set.Jelly.GameObject);
        return set;
    }

    private static HexStack BuildStack()
    {
        var template = GameObject.CreateTemplate("HexStack");
        template.Transform.LocalScale = new Vector3(1f, TileStep, 1f);
        return template.AddComponent<HexStack>();
    }

    private static Hexagon BuildHexagon()
    {
        var template = GameObject.CreateTemplate("Hexagon");
        template.Layer = Layers.HexTiles;
        // Thinner than a step, so a dark seam shows between the tiles of a column.
        template.Transform.LocalScale = new Vector3(TileRadius * 2f, 0.86f, TileRadius * 2f);
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.HexPrism;
        renderer.SharedMaterial = new Material("Hexagon Tile");
        var collider = template.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 1f, 0.87f);
        var hexagon = template.AddComponent<Hexagon>();
        hexagon.renderer = renderer;
        hexagon.collider = collider;
        return hexagon;
    }

    private static Jelly BuildJelly()
    {
        var template = GameObject.CreateTemplate("Jelly");
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.RoundedBox(new Vector3(1.4f, 0.9f, 1.4f), 0.3f);
        renderer.SharedMaterial = new Material("Jelly") { Color = Color.FromHex("#F48FB1") };
        return template.AddComponent<Jelly>();
    }
}
