/*
 * Plays each shipped level headlessly and checks the board after every tap. The theory boots a
 * world, builds the main scene at the given level, then repeats a cycle: Tappable picks a soldier,
 * a simulated tap sends him off, time runs on, and AssertSound inspects the grid and the line. The
 * cycle ends when nobody can be tapped, when the board is gone, or when a tap changes nothing.
 */
using Content.Levels;
using Content.Scenes;
using Engine.Input;
using Engine.Physics;

namespace Game.Tests.Board;

/// <summary>Every shipped level, played by real taps on whichever soldier may leave, keeps the board consistent.</summary>
[Collection("World")]
public sealed class ShippedLevelsTests
{
    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        int count = LevelReader.ReadAll(LevelReader.ShippedFolder).Files.Count;
        // Level numbers start at 1 and run up to the file count, so a level file added to the
        // folder gets its own case.
        for (int number = 1; number <= count; number++) data.Add(number);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void TappingEveryReleasableSoldierKeepsTheBoardSound(int number)
    {
        var world = World.Boot(new WorldOptions { DataFolder = Directory.CreateTempSubdirectory("shipped").FullName });
        MainScene.Build(new SceneContext(world, new SceneArgs(StartLevel: number)));
        world.StartScene();
        var runner = new HeadlessRunner(world);
        runner.StepSeconds(2f);
        var grid = AllyTileManager.Instance!;
        // Drops what was logged during start-up, so the final check counts only errors raised
        // while playing.
        Log.ClearCaptured();

        // The cap of 100 taps ends the test even if a level keeps offering soldiers.
        for (int taps = 0; taps < 100; taps++)
        {
            var next = Tappable(grid);
            if (next is null) break;
            InputTesting.Tap(runner, next.GameObject);
            runner.StepSeconds(0.8f);
            AssertSound(grid);
            // A lost level locks the board behind its screen; the soldier stays where he is.
            if (grid && Tappable(grid) == next) break;
        }

        Assert.DoesNotContain(Log.Captured, entry => entry.Level == LogLevel.Error);
    }

    private static BaseAllyBehaviour? Tappable(AllyTileManager grid)
    {
        if (!grid) return null;
        foreach (var tile in grid.tiles)
        {
            if (!tile || !tile!.IsReleaseable || !tile.CurrAlly) continue;
            var collider = tile.CurrAlly!.GetComponent<BoxCollider>()!;
            // A releasable cell is not enough: its soldier may still be inactive, as a freshly
            // spawned one is, or have his collider off, and a tap could not reach him.
            if (collider.Enabled && tile.CurrAlly.GameObject.ActiveInHierarchy) return tile.CurrAlly;
        }
        return null;
    }

    private static void AssertSound(AllyTileManager grid)
    {
        if (!grid) return;
        foreach (var tile in grid.tiles)
        {
            if (!tile) continue;
            if (tile!.CurrAlly) Assert.True(tile.IsOccupied, $"cell ({tile.x}, {tile.y}) holds a soldier but is not occupied");
            if (tile.obstacle) Assert.Equal((false, true), (tile.IsReleaseable, tile.IsOccupied));
            if (tile.IsReleaseable && tile.CurrAlly) Assert.NotEmpty(tile.FindShortestPath()!);
        }
        var line = MiddleTileManager.Instance!;
        // Collects the soldiers of line and reserve together, so one who is recorded in two slots
        // makes the distinct count smaller than the total.
        var standing = line.middleTiles.Concat(line.reserveTiles).Where(slot => slot.CurrAlly).Select(slot => slot.CurrAlly).ToList();
        Assert.Equal(standing.Count, standing.Distinct().Count());
        Assert.All(line.middleTiles.Concat(line.reserveTiles).Where(slot => slot.CurrAlly), slot => Assert.True(slot.IsOccupied));
    }
}
