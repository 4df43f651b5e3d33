using Content.MiniGames;
using Content.Scenes;
using Engine.Input;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

namespace Game.Tests.MiniGames.HexaSort;

/// <summary>The shipped hexagon scene, played through scripted mouse input and the scene's own camera.</summary>
internal sealed class HexSceneDriver
{
    public HexSceneDriver(int seed = 12345)
    {
        var world = World.Boot(new WorldOptions { Seed = seed });
        HexaSortScene.Build(new SceneContext(world, new SceneArgs()));
        Input.SetSource(Mouse);
        Runner = new HeadlessRunner(world);
        Runner.Step();
        Cells = [.. Scene.FindAll<GridCell>()];
    }

    public HeadlessRunner Runner { get; }

    public ScriptedInput Mouse { get; } = new();

    public GridCell[] Cells { get; }

    /// <summary>The stacks still waiting at the spawn points, in spawn-point order of the latest set first.</summary>
    public static List<HexStack> Unplaced() => [.. Scene.FindAll<HexStack>().Where(s => s.Transform.Parent is null).Reverse()];

    public static Vector2 PixelOf(GameObject target)
    {
        Assert.True(InputTesting.TryGetScreenPoint(target, out var pixel), $"{target.Name} is off screen");
        return pixel;
    }

    /// <summary>Presses on the stack's top tile, moves to the cell and holds until the stack has arrived.</summary>
    public void DragOnto(HexStack stack, GridCell cell)
    {
        Mouse.Press(PixelOf(stack.Hexagons![^1].GameObject));
        Runner.Step();
        Assert.Same(stack, StackController.currentStack);
        Mouse.Move(PixelOf(cell.GameObject));
        Runner.StepUntil(() => MathX.Approximately(stack.Transform.Position, cell.Transform.Position), 120, "the stack settles on the cell");
    }

    /// <summary>Presses on the stack's top tile, moves the pointer to <paramref name="pixel"/> and holds it there for half a second.</summary>
    public void DragTo(HexStack stack, Vector2 pixel)
    {
        Mouse.Press(PixelOf(stack.Hexagons![^1].GameObject));
        Runner.Step();
        Assert.Same(stack, StackController.currentStack);
        Mouse.Move(pixel);
        Runner.StepSeconds(0.5f);
    }

    public void Release()
    {
        Mouse.Release();
        Runner.Step();
    }
}
