using Content.Scenes;
using Engine.Physics;
using Engine.Rendering;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

namespace Content.MiniGames;

/// <summary>
/// The hexagon sort game: a hexagonal board of nineteen cells, three spawn points in front of it, and the ground under
/// every pointer position. Cells stand two units apart, so the neighbour reach of two units takes in exactly the six
/// adjacent cells.
/// </summary>
public static class HexaSortScene
{
    public const float CellSpacing = 2f;

    /// <summary>Cells out from the centre cell.</summary>
    public const int BoardRadius = 2;

    /// <summary>World height of the stacks' origins: the bottom tile's centre, so that it rests on the plates.</summary>
    public const float StackHeight = MiniGameTemplates.TileStep * 0.5f;

    public static readonly Vector3[] SpawnPoints = [new(-3.3f, StackHeight, -7.6f), new(0f, StackHeight, -7.6f), new(3.3f, StackHeight, -7.6f)];

    private static readonly Vector3 CameraPosition = new(0f, 21f, -15.5f);
    private static readonly Vector3 CameraTarget = new(0f, 0f, -2.4f);

    /// <summary>What must show in every window: the board and the spawn pads with some air. As wide as the 52° view shows
    /// in a 9:16 window at the camera's target, so the default window keeps that view and only narrower ones widen it;
    /// a wide window fits the depth instead.</summary>
    public static readonly Bounds PlayArea = new(CameraTarget, new Vector3(6.79f, 1f, 8.6f));

    // The tiles' corners point along x; a turn of 30° lines their flat sides up with the neighbours, as the spawner turns its stacks.
    private static readonly Quaternion HexTurn = MathX.FromEuler(0f, 30f, 0f);

    public static void Build(SceneContext context)
    {
        _ = context;
        var templates = MiniGameTemplates.Register();
        BuildCamera();
        BuildLight();
        new GameObject("Merge Manager").AddComponent<MergeManager>();
        new GameObject("Board Merge Manager").AddComponent<BoardMergeManager>();
        BuildBoard();
        BuildGround();

        var controller = new GameObject("Stack Controller").AddComponent<StackController>();
        controller.hexagonLayerMask = LayerMask.Of(Layers.HexTiles);
        controller.gridCellLayerMask = LayerMask.Of(Layers.HexCells);
        controller.groundLayerMask = LayerMask.Of(Layers.HexGround);

        var spawner = new GameObject("Stack Spawner").AddComponent<StackSpawner>();
        spawner.stackPositionsParent = BuildSpawnPoints().Transform;
        spawner.hexagonPrefab = templates.Hexagon;
        spawner.colors = MiniGamePalette.Colors;
    }

    /// <summary>World position of the cell at axial coordinates (q, r): rows run along x, each row half a cell to the side.</summary>
    public static Vector3 CellPosition(int q, int r) =>
        new(CellSpacing * (q + r * 0.5f), StackHeight, CellSpacing * r * MathF.Sqrt(3f) * 0.5f);

    private static void BuildCamera() =>
        SceneKit.FitToWindow(SceneKit.MainCamera(CameraPosition, CameraTarget, Color.FromHex("#2C3E57"), 0.5f, 100f, fieldOfView: 52f), PlayArea);

    // A low, warm sun and a bright sky term keep the shading soft: the tiles' sides stay readable in every colour.
    private static void BuildLight() =>
        SceneKit.Sun("Sun", new Vector3(0.3f, -1f, 0.5f), 0.55f, new Color(1f, 0.97f, 0.92f), new Color(0.72f, 0.75f, 0.82f), new Color(0.42f, 0.4f, 0.4f));

    private static void BuildBoard()
    {
        var board = new GameObject("Board");
        var plate = new Material("Cell Plate") { Color = Color.FromHex("#4A5D78") };
        for (int r = -BoardRadius; r <= BoardRadius; r++)
        {
            for (int q = Math.Max(-BoardRadius, -BoardRadius - r); q <= Math.Min(BoardRadius, BoardRadius - r); q++)
            {
                var cell = new GameObject($"Cell {q},{r}", board.Transform) { Layer = Layers.HexCells };
                cell.Transform.Position = CellPosition(q, r);
                cell.Transform.Rotation = HexTurn;
                BuildHitArea(cell);
                cell.AddComponent<GridCell>();

                var visual = new GameObject("Plate", cell.Transform);
                visual.Transform.LocalPosition = new Vector3(0f, -StackHeight - 0.06f, 0f);
                visual.Transform.LocalScale = new Vector3(2.2f, 0.12f, 2.2f);
                var renderer = visual.AddComponent<MeshRenderer>();
                renderer.Mesh = Mesh.HexPrism;
                renderer.SharedMaterial = plate;
                renderer.CastShadows = false;
            }
        }
    }

    // A pointer over any point of a cell's hexagon, up to the line it shares with a neighbour, finds that cell: three flat
    // boxes, each the rectangle between two opposite corners, turned 60° apart, make up the hexagon exactly. The cell's own
    // box is the one the neighbour search hits; it stays more than two units from every cell but the adjacent ones.
    private static void BuildHitArea(GameObject cell)
    {
        var size = new Vector3(CellSpacing / MathF.Sqrt(3f), 0.1f, CellSpacing);
        var own = cell.AddComponent<BoxCollider>();
        own.Center = new Vector3(0f, -StackHeight, 0f);
        own.Size = size;
        foreach (float turn in (ReadOnlySpan<float>)[60f, -60f])
        {
            var part = new GameObject("Hit Area", cell.Transform) { Layer = Layers.HexCells };
            part.Transform.LocalPosition = own.Center;
            part.Transform.LocalRotation = MathX.FromEuler(0f, turn, 0f);
            part.AddComponent<BoxCollider>().Size = size;
        }
    }

    // The collider's top is at the stacks' height, so a stack dragged over the ground keeps the height it has on a cell.
    private static void BuildGround()
    {
        var ground = new GameObject("Ground") { Layer = Layers.HexGround };
        ground.Transform.Position = new Vector3(0f, StackHeight - 0.5f, -2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var visual = new GameObject("Ground Visual");
        visual.Transform.Position = new Vector3(0f, -0.13f, -2f);
        // As wide as the collider: the tall view of a narrow window reaches far up the ground.
        visual.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.SharedMaterial = new Material("Ground") { Color = Color.FromHex("#35475F") };
        renderer.CastShadows = false;
    }

    private static GameObject BuildSpawnPoints()
    {
        var parent = new GameObject("Stack Positions");
        var pad = new Material("Spawn Pad") { Color = Color.FromHex("#5D7391") };
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var point = new GameObject($"Spawn Point {i}", parent.Transform);
            point.Transform.Position = SpawnPoints[i];
            var visual = new GameObject("Pad", point.Transform);
            visual.Transform.LocalPosition = new Vector3(0f, -StackHeight - 0.04f, 0f);
            visual.Transform.LocalScale = new Vector3(2.3f, 0.05f, 2.3f);
            var renderer = visual.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Cylinder;
            renderer.SharedMaterial = pad;
            renderer.CastShadows = false;
        }
        return parent;
    }
}
