/*
 * Covers the cell that a spawner refills, from the first tap until the spawner has gone. Both
 * tests start the same level, where cell (0, 0) is fed by a spawner standing at (0, 1) with two
 * soldiers left. Tapping the soldier on (0, 0) brings out the next one, and stepping the runner
 * lets the timed parts of that play out.
 */
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Board;

[Collection("World")]
public sealed class SpawnerTests
{
    private static readonly Color Dark = Color.FromBytes(67, 67, 67);

    /// <summary>
    /// One dark renderer among the children is enough to count the soldier as dark; the colour is
    /// compared approximately.
    /// </summary>
    private static bool LooksDark(BaseAllyBehaviour ally) =>
        ally.GetComponentsInChildren<MeshRenderer>().Any(renderer => renderer.SharedMaterial!.Color.Approximately(Dark));

    [Fact]
    public void ARefillKeepsTheCellAndItsNeighboursAndBringsOutALitSoldier()
    {
        var scene = BoardScene.Start(Levels.Spawner);
        var cell = scene.Grid.tiles[0, 0]!;
        var spawner = cell.allySpawner!;
        var label = spawner.GetComponentInChildren<Text>()!;
        Assert.Equal("2", label.Value);
        Assert.True(LooksDark(scene.AllyAt(1, 1)));

        scene.AllyAt(0, 0).OnInteract();

        // The replacement is assigned to the cell within the tap itself, but his object stays
        // inactive until time has run, so the flags, the list and the label can be checked before
        // any step.
        var spawned = cell.CurrAlly!;
        Assert.Equal((true, true), (cell.IsReleaseable, cell.IsOccupied));
        Assert.Equal((false, true), (scene.Grid.tiles[0, 1]!.IsReleaseable, scene.Grid.tiles[0, 1]!.IsOccupied));
        Assert.Equal((false, true), (scene.Grid.tiles[1, 1]!.IsReleaseable, scene.Grid.tiles[1, 1]!.IsOccupied));
        Assert.Contains(spawned, scene.Grid.Allies);
        Assert.Equal("1", label.Value);
        Assert.False(spawned.GameObject.ActiveSelf);

        scene.Runner.StepSeconds(0.6f);
        Assert.True(spawned.GameObject.ActiveSelf);
        Assert.Equal(cell.Transform.Position, spawned.Transform.Position);
        Assert.False(LooksDark(spawned));
        Assert.True(spawned.Outline!.Enabled);
    }

    [Fact]
    public void TheLastBringOutFreesTheSpawnersCellAndTheSpawnerGoes()
    {
        var scene = BoardScene.Start(Levels.Spawner);
        var cell = scene.Grid.tiles[0, 0]!;
        var spawnerCell = scene.Grid.tiles[0, 1]!;
        var spawner = cell.allySpawner!;

        cell.CurrAlly!.OnInteract();
        scene.Runner.StepSeconds(0.6f);
        cell.CurrAlly!.OnInteract();
        scene.Runner.StepSeconds(0.2f);
        // The spawner's cell is still held 0.2 s after the second bring-out and is free by 0.4 s,
        // so the release is delayed rather than part of the tap.
        Assert.True(spawnerCell.IsOccupied);
        scene.Runner.StepSeconds(0.2f);
        Assert.False(spawnerCell.IsOccupied);
        scene.Runner.StepSeconds(1.2f);
        Assert.False(spawner.GameObject.ActiveSelf);

        // The label started at 2 and both are out, so this third tap finds no replacement and the
        // cell empties for good.
        cell.CurrAlly!.OnInteract();
        Assert.Equal((false, false), (cell.IsReleaseable, cell.IsOccupied));
        Assert.Equal((false, false), (spawnerCell.IsReleaseable, spawnerCell.IsOccupied));
    }
}
