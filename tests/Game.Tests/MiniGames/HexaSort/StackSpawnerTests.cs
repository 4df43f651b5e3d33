/*
 * Checks how the hexagon mini-game deals out stacks, on a scene that HexSceneDriver builds before
 * the spawner is looked up. One test raises the placement callback by hand and watches the counter
 * and the stack total; the other calls GenerateStacks repeatedly and inspects sizes, colours and
 * tile positions.
 */
using Content.MiniGames;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Managers;

namespace Game.Tests.MiniGames.HexaSort;

[Collection("World")]
public sealed class StackSpawnerTests
{
    [Fact]
    public void EveryThirdPlacementBringsANewSetAtEverySpawnPoint()
    {
        var game = new HexSceneDriver();
        var spawner = Scene.FindFirst<StackSpawner>()!;
        Assert.Equal(["Stack 0", "Stack 1", "Stack 2"], Scene.FindAll<HexStack>().Select(s => s.GameObject.Name));

        var counts = new List<(int Stacks, int Counter)>();
        for (int i = 0; i < 3; i++)
        {
            // Invoking the callback directly stands for a placement, so no stack leaves the scene
            // and the total grows from 3 to 6.
            StackController.onStackPlaced!(game.Cells[i]);
            counts.Add((Scene.FindAll<HexStack>().Count, spawner.stackCounter));
        }

        Assert.Equal([(3, 1), (3, 2), (6, 0)], counts);
        // Skipping three relies on FindAll listing the older stacks first.
        var newSet = Scene.FindAll<HexStack>().Skip(3).ToList();
        Assert.Equal(["Stack 0", "Stack 1", "Stack 2"], newSet.Select(s => s.GameObject.Name));
        Assert.All(newSet.Zip(HexaSortScene.SpawnPoints), p => Assert.True(MathX.Approximately(p.Second, p.First.Transform.Position)));
        Assert.All(newSet, s => Assert.True(MathX.Approximately(new Vector3(0f, 30f, 0f), s.Transform.EulerAngles)));
    }

    [Fact]
    public void NewStacksHoldTwoToSevenTilesInABottomAndATopRun()
    {
        new HexSceneDriver();
        var spawner = Scene.FindFirst<StackSpawner>()!;
        // Sizes are random, so many rounds are needed for all six of them to turn up.
        for (int i = 0; i < 60; i++) spawner.GenerateStacks();
        var stacks = Scene.FindAll<HexStack>();

        Assert.Equal([2, 3, 4, 5, 6, 7], stacks.Select(s => s.Hexagons!.Count).Distinct().Order());
        foreach (var stack in stacks)
        {
            var tiles = stack.Hexagons!;
            Assert.All(tiles, h => Assert.Contains(spawner.colors, c => c.Approximately(h.Color)));
            Assert.All(tiles, h => Assert.Same(stack, h.HexStack));
            Assert.All(tiles.Select((h, i) => (h, i)), t => Assert.Equal(Vector3.UnitY * t.i, t.h.Transform.LocalPosition));
            // Counts colour changes between neighbours: A A B gives 1 and passes, A B A gives 2
            // and fails.
            int changes = tiles.Zip(tiles.Skip(1)).Count(p => !p.First.Color.Approximately(p.Second.Color));
            Assert.True(changes <= 1, $"{stack.Name} has {changes + 1} runs");
        }
        // Both colours are drawn from the palette independently, so some stacks are one colour throughout.
        Assert.Contains(stacks, s => s.Hexagons!.All(h => h.Color.Approximately(s.Hexagons![0].Color)));
    }
}
