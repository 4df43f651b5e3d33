/*
 * Checks how Singleton finds, keeps and loses its instance, and what it logs when there is none.
 * Each test boots its own world, and the captured errors are compared with the reads of Instance
 * that failed.
 */
using Helpers;

namespace Game.Tests.Template;

/// <summary>
/// Lives in a namespace, unlike GlobalManager, so the two show both forms of the name in the error.
/// </summary>
internal sealed class SceneManager : Singleton<SceneManager>;

[Collection("World")]
public sealed class SingletonTests
{
    private static string[] Errors() => [.. Log.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)];

    [Fact]
    public void FindsAnInactiveDisabledManagerWithoutComplaint()
    {
        World.Boot().StartScene();
        var holder = new GameObject("holder");
        var manager = holder.AddComponent<SceneManager>();
        // The component is disabled and its object inactive, so the search has to include both.
        manager.Enabled = false;
        holder.SetActive(false);

        Assert.Same(manager, SceneManager.Instance);
        Assert.Empty(Errors());
    }

    [Fact]
    public void SearchesAgainAfterTheCachedManagerIsDestroyed()
    {
        var world = World.Boot();
        world.StartScene();
        var first = new GameObject("first").AddComponent<SceneManager>();
        Assert.Same(first, SceneManager.Instance);

        // A second manager does not replace the cached one while that one lives.
        var replacement = new GameObject("replacement").AddComponent<SceneManager>();
        Assert.Same(first, SceneManager.Instance);
        Scene.Destroy(first.GameObject);
        // The destroy takes effect in this step, after which the cached reference no longer counts
        // and the scene is searched again.
        world.Step(0.02f);
        Assert.Same(replacement, SceneManager.Instance);

        Scene.Destroy(replacement.GameObject);
        world.Step(0.02f);
        Assert.Null(SceneManager.Instance);
        Assert.Single(Errors());
    }

    [Fact]
    public void EveryReadWithoutAManagerLogsTheFullTypeName()
    {
        World.Boot().StartScene();

        Assert.Null(SceneManager.Instance);
        Assert.Null(SceneManager.Instance);
        Assert.Null(GlobalManager.Instance);

        const string named = "An instance of Game.Tests.Template.SceneManager is needed in the scene, but there is none.";
        // Two failed reads give two equal messages, so a miss is reported anew each time.
        Assert.Equal([named, named, "An instance of GlobalManager is needed in the scene, but there is none."], Errors());
    }
}
