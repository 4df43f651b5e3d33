using Content;
using Content.MiniGames;
using Engine.Physics;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

namespace Game.Tests.MiniGames.HexaSort;

/// <summary>
/// A hexagon board built in code: a merge manager, a board scan, and cells made on demand two units apart. Stacks are
/// written as colour letters, bottom first ("GGR": two green under a red top).
/// </summary>
internal sealed class HexBoardFixture
{
    public static readonly Dictionary<char, Color> Palette = new()
    {
        ['R'] = Color.FromHex("#EF4B4B"),
        ['G'] = Color.FromHex("#3FC45A"),
        ['B'] = Color.FromHex("#2F86F6"),
    };

    private readonly Hexagon tile;
    private readonly HexStack stack;

    private HexBoardFixture(MiniGameTemplates.Set templates)
    {
        tile = templates.Hexagon;
        stack = templates.Stack;
    }

    public HeadlessRunner Runner { get; private set; } = null!;

    public MergeManager Merge { get; private set; } = null!;

    public BoardMergeManager Board { get; private set; } = null!;

    public static HexBoardFixture Boot()
    {
        var world = World.Boot();
        var fixture = new HexBoardFixture(MiniGameTemplates.Register());
        fixture.Merge = new GameObject("Merge Manager").AddComponent<MergeManager>();
        fixture.Board = new GameObject("Board Merge Manager").AddComponent<BoardMergeManager>();
        world.StartScene();
        fixture.Runner = new HeadlessRunner(world);
        return fixture;
    }

    /// <summary>A cell at the axial coordinates of the scene's board; it joins the scan in the next frame.</summary>
    public GridCell Cell(int q, int r)
    {
        var cell = new GameObject($"Cell {q},{r}") { Layer = Layers.HexCells };
        cell.Transform.Position = HexaSortScene.CellPosition(q, r);
        cell.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.1f, 1.8f);
        return cell.AddComponent<GridCell>();
    }

    /// <summary>Stands a placed stack of <paramref name="colors"/> on the cell, as a drop leaves it, without raising the placement.</summary>
    public HexStack Put(GridCell cell, string colors)
    {
        var placed = Scene.Instantiate(stack);
        for (int i = 0; i < colors.Length; i++)
        {
            var hexagon = Scene.Instantiate(tile, placed.Transform);
            hexagon.Transform.LocalPosition = Vector3.UnitY * i;
            hexagon.Color = Palette[colors[i]];
            hexagon.HexStack = placed;
            placed.Add(hexagon);
        }
        placed.Transform.Position = cell.Transform.Position;
        placed.Transform.SetParent(cell.Transform, true);
        placed.Place();
        cell.Stack = placed;
        return placed;
    }

    /// <summary>The cell's stack as colour letters, bottom first; "" for a free cell.</summary>
    public static string Colors(GridCell cell) =>
        cell.IsOccupied ? string.Concat(cell.Stack!.Hexagons!.Select(h => Palette.First(p => p.Value.Approximately(h.Color)).Key)) : "";
}
