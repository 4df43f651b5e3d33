/*
 * Runs the jelly scene headless and checks what its spawner makes: nothing at start, one stack per
 * spawn point on GenerateStacks, and a new set after three placement callbacks. Boot supplies a
 * built scene, and the tests call the spawner directly and inspect the scene and the captured log.
 */
using Content.MiniGames;
using Content.Scenes;

namespace Game.Tests.MiniGames.DropJelly;

[Collection("World")]
public sealed class JellySpawnerTests
{
    private static (HeadlessRunner Runner, JellySpawner Spawner) Boot()
    {
        var world = World.Boot();
        DropJellyScene.Build(new SceneContext(world, new SceneArgs()));
        var runner = new HeadlessRunner(world);
        // Thirty frames pass first, so anything the scene spawned on its own would already be
        // present.
        runner.Step(30);
        return (runner, Scene.FindFirst<JellySpawner>()!);
    }

    [Fact]
    public void TheSceneMakesNothingByItself()
    {
        Boot();
        Assert.Empty(Scene.FindAll<Jelly>());
        Assert.DoesNotContain(Log.Captured, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void GeneratingMakesAJellyWithItsCopiesStackedAtEverySpawnPoint()
    {
        var (_, spawner) = Boot();

        spawner.GenerateStacks();

        Assert.Equal(["sdfgd", "sdfgd", "sdfgd"], Log.Captured.Select(e => e.Message));
        // The copies carry a Jelly too, so only those without a parent count as stacks.
        var jellies = Scene.FindAll<Jelly>().Where(j => j.Transform.Parent is null).ToList();
        Assert.Equal(["Stack 0", "Stack 1", "Stack 2"], jellies.Select(j => j.GameObject.Name));
        foreach (var (jelly, point) in jellies.Zip(DropJellyScene.SpawnPoints))
        {
            Assert.True(MathX.Approximately(point, jelly.Transform.Position));
            var copies = jelly.Transform.Children.ToList();
            Assert.InRange(copies.Count, 2, 7);
            // Copy i sits i units up, the first at the stack's own origin.
            Assert.All(copies.Select((c, i) => (c, i)), t => Assert.Equal(Vector3.UnitY * t.i, t.c.LocalPosition));
            Assert.All(copies, c => Assert.NotNull(c.GetComponent<Jelly>()));
        }
    }

    [Fact]
    public void ThreePlacementsBringOneNewSet()
    {
        var (_, spawner) = Boot();

        spawner.StackPlacedCallBack();
        spawner.StackPlacedCallBack();
        Assert.Empty(Scene.FindAll<Jelly>());
        // The third call makes the set and returns the counter to 0.
        spawner.StackPlacedCallBack();

        Assert.Equal(0, spawner.stackCounter);
        Assert.Equal(3, Log.Captured.Count(e => e.Message == "sdfgd"));
        Assert.Throws<NotImplementedException>(() => Scene.FindAll<Jelly>()[0].CreateObject<Jelly>());
    }
}
