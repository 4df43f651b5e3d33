/*
 * Checks the registry of assets keyed by path: what Register accepts, how Load and LoadAll select
 * by folder and type, and how results are ordered. The registry is static and World.Boot empties
 * it, so the tests that use it boot first. The comparer behind natural order is also tested
 * directly, without a world.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

[Collection("World")]
public sealed class ResourcesTests
{
    /// <summary>
    /// Team implements this and Palette does not, so a lookup by interface can be told from one by
    /// the shared base class.
    /// </summary>
    private interface ITeam;

    private sealed class Team(string name) : DataAsset(name), ITeam;

    private sealed class Palette(string name) : DataAsset(name);

    [Fact]
    public void LoadAllTakesOneFolderOrEveryFolderInNaturalOrder()
    {
        World.Boot();
        // Registered out of order, so the sorted results owe nothing to insertion; plain text
        // order would put 10 before 2.
        foreach (var name in new[] { "10", "2", "0", "1" }) Resources.Register($"NumberMaterials/{name}", new Team(name));
        Resources.Register("NumberMaterials/Spare/3", new Team("3"));
        Resources.Register("NumberMaterials/5", new Palette("5"));
        Resources.Register("Teams/Red", new Team("Red"));

        // Spare/3 is left out because a named folder does not include its subfolders, and 5
        // because it is a Palette.
        Assert.Equal(["0", "1", "2", "10"], Resources.LoadAll<Team>("NumberMaterials").Select(t => t.Name));
        Assert.Equal(["0", "1", "2", "5", "10"], Resources.LoadAll<DataAsset>("NumberMaterials/").Select(t => t.Name));
        // Folders count in the order, not just names: NumberMaterials/10 comes before
        // NumberMaterials/Spare/3.
        Assert.Equal(["0", "1", "2", "10", "3", "Red"], Resources.LoadAll<ITeam>("").Cast<Team>().Select(t => t.Name));
        Assert.Empty(Resources.LoadAll<Team>("Nowhere"));
    }

    [Fact]
    public void LoadFindsTheKindAskedForAndAnswersNullSilentlyOtherwise()
    {
        World.Boot();
        var red = new Team("Red");
        var template = GameObject.CreateTemplate("Stack");
        Resources.Register("Teams/Red", red);
        // One path may hold several assets as long as their kinds differ; the requested type picks
        // between them.
        Resources.Register("Teams/Red", new Palette("Red"));
        Resources.Register("Prefabs/Stack", template);

        Assert.Same(red, Resources.Load<Team>("Teams/Red"));
        Assert.Same(red, Resources.Load<ITeam>("Teams/Red"));
        Assert.Same(template, Resources.Load<GameObject>("Prefabs/Stack"));
        Assert.Null(Resources.Load<Team>("Teams/Blue"));
        Assert.Null(Resources.Load<GameObject>("Teams/Red"));
        Assert.Empty(Log.Captured);

        // Unload leaves the asset registered; the new boot below is what clears it.
        Resources.Unload(red);
        Assert.Same(red, Resources.Load<Team>("Teams/Red"));
        World.Boot();
        Assert.Null(Resources.Load<Team>("Teams/Red"));
    }

    [Fact]
    public void ASecondAssetOfTheSameKindUnderOnePathIsRefused()
    {
        World.Boot();
        var first = new Team("a");
        Resources.Register("Teams/Red", first);
        Resources.Register("Teams/Red", new Team("b"));
        Assert.Same(first, Resources.Load<Team>("Teams/Red"));
        Assert.Single(Resources.LoadAll<Team>("Teams"));
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("Teams/Red"));
    }

    /// <summary>
    /// 07 and 7 are equal as numbers, so the tie needs a rule of its own to keep the order strict.
    /// The last pair is too big for 64 bits, so digit runs cannot simply be parsed into a ulong.
    /// </summary>
    [Theory]
    [InlineData("2", "10")]
    [InlineData("Level 9", "Level 10")]
    [InlineData("a", "a1")]
    [InlineData("07", "7")]
    [InlineData("99999999999999999999", "100000000000000000000")]
    public void NaturalOrderCountsDigitRunsAsNumbers(string before, string after)
    {
        Assert.True(NaturalOrder.Instance.Compare(before, after) < 0);
        Assert.True(NaturalOrder.Instance.Compare(after, before) > 0);
    }
}
