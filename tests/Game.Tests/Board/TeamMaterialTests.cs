/*
 * Checks that parts of one team share a single cached material instead of each holding a copy. The
 * first test asks SharedMaterialManager directly; the other two compare what it returns, by
 * reference, with the SharedMaterial on the renderers of soldiers and of enemies. Since the
 * comparison is by identity, an equal colour on a different material object fails.
 */
using Content.Data;
using Engine.Rendering;
using Game.Tests.Combat.Play;
using TeamSystem;

namespace Game.Tests.Board;

[Collection("World")]
public sealed class TeamMaterialTests
{
    /// <summary>
    /// The order is relied on below: results 0, 1 and 2 are compared with the character, armour and
    /// helmet colours.
    /// </summary>
    private static readonly TeamMaterialGroup.Type[] Types = [TeamMaterialGroup.Type.Character, TeamMaterialGroup.Type.Armor, TeamMaterialGroup.Type.Helmet];

    [Fact]
    public void EachTeamGetsOneSharedMaterialPerPartAndNoTeamGetsTheBase()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var cache = SharedMaterialManager.Instance!;
        var red = TeamContent.Team("Red");
        // A separate team with identical colours, which must still get its own material: the cache
        // tells teams apart by more than their colours.
        var twin = new Team("Red twin") { characterColor = red.CharacterColor, helmetColor = red.HelmetColor, armorColor = red.ArmorColor };

        var first = Types.Select(type => cache.GetTeamMaterial(red, type)).ToArray();

        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal(first, Types.Select(type => cache.GetTeamMaterial(red, type)));
        Assert.Equal(red.CharacterColor, first[0].Color);
        Assert.Equal(red.ArmorColor, first[1].Color);
        Assert.Equal(red.HelmetColor, first[2].Color);
        Assert.DoesNotContain(cache.GetTeamMaterial(twin, TeamMaterialGroup.Type.Character), first);
        // A null team falls back to the manager's base material, while a type value of 3 is
        // rejected with an exception naming the parameter.
        Assert.Same(cache.characterMaterial, cache.GetTeamMaterial(null, TeamMaterialGroup.Type.Character));
        Assert.Throws<ArgumentOutOfRangeException>("type", () => cache.GetDefaultMaterialByType((TeamMaterialGroup.Type)3));
    }

    [Fact]
    public void SoldiersOfATeamShareTheirBodyAndHelmetMaterials()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var cache = SharedMaterialManager.Instance!;
        var blue = TeamContent.Team("Blue");

        // Two soldiers from different cells, each compared with the same cache entries, which
        // shows that they share them.
        foreach (var ally in new[] { scene.AllyAt(0, 0), scene.AllyAt(5, 1) })
        {
            var updater = ally.GetComponentInChildren<ModelTeamColorUpdater>()!;
            var setters = updater._materialSetters;
            Assert.Same(cache.GetTeamMaterial(blue, TeamMaterialGroup.Type.Character), setters[0].renderer!.SharedMaterial);
            Assert.Same(cache.GetTeamMaterial(blue, TeamMaterialGroup.Type.Helmet), setters[1].renderer!.SharedMaterial);
            // The helmet renderer's second material shows the shot count, and its index in
            // NumberMaterials is the number, here 1.
            Assert.Same(MaterialManager.NumberMaterials[1], setters[1].renderer!.SharedMaterials[1]);
        }
    }

    // Two enemies of three teams each, in one lane behind a blue soldier who cannot shoot them.
    private const string Dressed = """
        {
          "grid": ["B1"],
          "lanes": [[{ "body": "Red", "vest": "Green", "helmet": "Blue" }, { "body": "Red", "vest": "Green", "helmet": "Blue" }]]
        }
        """;

    [Fact]
    public void AnEnemysBodyVestAndHelmetCarryTheirTeamsSharedMaterials()
    {
        var session = GameSession.Custom(2, Dressed);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        var cache = SharedMaterialManager.Instance!;
        var enemies = Scene.FindAll<BaseEnemyBehaviour>();
        Assert.Equal(2, enemies.Count);

        foreach (var enemy in enemies)
        {
            // Inactive children are included in the search, and Single fails unless exactly one
            // renderer is named Body.
            var body = enemy.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == "Body");
            // Body, vest and helmet belong to three different teams, so a material taken from the
            // wrong part's team cannot pass.
            var worn = new (MeshRenderer Renderer, string Team, TeamMaterialGroup.Type Type)[]
            {
                (body, "Red", TeamMaterialGroup.Type.Character),
                (enemy.Vest.VestObj.GetComponent<MeshRenderer>()!, "Green", TeamMaterialGroup.Type.Armor),
                (enemy.Helmet.HelmetObj.GetComponent<MeshRenderer>()!, "Blue", TeamMaterialGroup.Type.Helmet),
            };
            foreach (var (renderer, team, type) in worn)
                Assert.Same(cache.GetTeamMaterial(TeamContent.Team(team), type), renderer.SharedMaterial);
        }
    }
}
