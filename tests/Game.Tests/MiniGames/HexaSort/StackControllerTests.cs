/*
 * Drives StackController with scripted mouse input in the real scene and checks picking,
 * following, placing and returning stacks. A press picks the stack under the pointer, movement
 * sets targetCell and pulls the stack along, and the release either places it or sends it back.
 * The controller's state is static, so the tests read currentStack and targetCell directly after
 * stepping; input takes effect only when a frame runs.
 */
using Content.MiniGames;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

namespace Game.Tests.MiniGames.HexaSort;

[Collection("World")]
public sealed class StackControllerTests
{
    [Fact]
    public void ReleasingOverAFreeCellPlacesTheStackAndRaisesThePlacementOnce()
    {
        var game = new HexSceneDriver();
        var stack = HexSceneDriver.Unplaced()[0];
        var cell = game.Cells[9];
        var placed = new List<GridCell>();
        StackController.onStackPlaced += placed.Add;

        game.DragOnto(stack, cell);
        // The target is known while the button is still down; the release merely acts on it.
        Assert.Same(cell, StackController.targetCell);
        game.Release();

        Assert.Equal([cell], placed);
        Assert.Same(cell.Transform, stack.Transform.Parent);
        Assert.True(MathX.Approximately(cell.Transform.Position, stack.Transform.Position));
        Assert.Same(stack, cell.Stack);
        Assert.All(stack.Hexagons!, h => Assert.False(h.collider!.Enabled));
        Assert.Null(StackController.currentStack);
        Assert.Null(StackController.targetCell);
        // Distinct folds the repeated drag messages, leaving the order of first appearance.
        Assert.Equal(["Mouse down", "Mouse drag", "Mouse up"], Log.Captured.Select(e => e.Message).Where(m => m.StartsWith("Mouse")).Distinct());

        // A placed stack has no colliders left to press on.
        game.Mouse.Press(HexSceneDriver.PixelOf(cell.GameObject));
        game.Runner.Step();
        Assert.Null(StackController.currentStack);
    }

    public static TheoryData<string> Returns() => ["occupied cell", "off the board"];

    [Theory]
    [MemberData(nameof(Returns))]
    public void ReleasingOverNoFreeCellSendsTheStackBack(string where)
    {
        var game = new HexSceneDriver();
        var occupied = game.Cells[9];
        game.DragOnto(HexSceneDriver.Unplaced()[0], occupied);
        game.Release();
        // The first stack now has a parent, so this is another one still waiting.
        var stack = HexSceneDriver.Unplaced()[0];
        var start = stack.Transform.Position;

        // Done by hand because DragOnto waits for the stack to settle on the cell, which cannot
        // happen here.
        game.Mouse.Press(HexSceneDriver.PixelOf(stack.Hexagons![^1].GameObject));
        game.Runner.Step();
        var pixel = where == "occupied cell" ? HexSceneDriver.PixelOf(occupied.GameObject) : new Vector2(40f, 900f);
        game.Mouse.Move(pixel);
        game.Runner.Step(60);
        Assert.Null(StackController.targetCell);
        Assert.NotEqual(start, stack.Transform.Position);
        // Without a target the stack hovers at the carrying height.
        Assert.Equal(HexaSortScene.StackHeight, stack.Transform.Position.Y, 3);
        game.Release();

        // Compared exactly after the single frame of Release, so the return is a jump and not a
        // glide.
        Assert.Equal(start, stack.Transform.Position);
        Assert.Null(stack.Transform.Parent);
        Assert.Null(StackController.currentStack);
        // Colliders stay on, so the stack can be picked up again.
        Assert.All(stack.Hexagons!, h => Assert.True(h.collider!.Enabled));
    }

    [Fact]
    public void AFastPointerIsFollowedAtFortyFiveUnitsPerSecond()
    {
        var game = new HexSceneDriver();
        var stack = HexSceneDriver.Unplaced()[0];
        var cell = game.Cells[^1];
        game.Mouse.Press(HexSceneDriver.PixelOf(stack.Hexagons![^1].GameObject));
        game.Runner.Step();
        game.Mouse.Move(HexSceneDriver.PixelOf(cell.GameObject));

        var before = stack.Transform.Position;
        game.Runner.Step();
        // One frame's travel: a step of 0.02 s would give 0.9 units. The last cell must lie
        // farther away than that, or the stack would stop short.
        Assert.Equal(45f * game.Runner.FrameStep, Vector3.Distance(before, stack.Transform.Position), 3);
        // The target follows the pointer at once, although the stack is still on its way.
        Assert.Same(cell, StackController.targetCell);
    }

    [Fact]
    public void PressingOnTheGroundPicksNothingAndAPressReleasedInItsFrameKeepsTheStackHeld()
    {
        var game = new HexSceneDriver();
        game.Mouse.Press(new Vector2(270f, 60f));
        game.Runner.Step();
        game.Mouse.Move(new Vector2(270f, 400f));
        game.Runner.Step(5);
        Assert.Null(StackController.currentStack);
        // Releasing with nothing held must log no "Mouse up" either.
        game.Release();
        Assert.DoesNotContain(Log.Captured, e => e.Message is "Mouse drag" or "Mouse up");

        var stack = HexSceneDriver.Unplaced()[0];
        var start = stack.Transform.Position;
        game.Mouse.Press(HexSceneDriver.PixelOf(stack.Hexagons![^1].GameObject));
        // No step lies between press and release, so both reach the controller in one frame. The
        // press wins: the stack stays held, unmoved, with no drag or release handled.
        game.Mouse.Release();
        game.Runner.Step(10);

        Assert.Same(stack, StackController.currentStack);
        Assert.Equal(start, stack.Transform.Position);
        Assert.DoesNotContain(Log.Captured, e => e.Message is "Mouse drag" or "Mouse up");
    }

    [Fact]
    public void ASecondControllerRemovesItselfAndReadsNoInput()
    {
        var game = new HexSceneDriver();
        var first = StackController.Instance;
        var second = new GameObject("Second Controller").AddComponent<StackController>();
        game.Mouse.Press(new Vector2(270f, 60f));
        game.Runner.Step();

        Assert.False(second);
        Assert.Same(first, StackController.Instance);
        // Two controllers reading the same press would have logged it twice.
        Assert.Single(Log.Captured, e => e.Message == "Mouse down");
    }
}
