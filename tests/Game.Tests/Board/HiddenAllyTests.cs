/*
 * Checks how soldiers look in a level with hidden allies: dark, with a special helmet number and
 * no outline, until their cell is released. The one test compares the front-left soldier with the
 * one behind him, taps the front one, and expects the other to be revealed within that same call,
 * with no frame stepped.
 */
using Content.Data;
using Engine.Rendering;
using TeamSystem;

namespace Game.Tests.Board;

[Collection("World")]
public sealed class HiddenAllyTests
{
    private static readonly Color Dark = Color.FromBytes(67, 67, 67);

    /// <summary>A hidden level whose front-left soldier finds no target, so tapping it only frees the cell behind.</summary>
    private const string Hidden = """
        {
          "isAllyHidden": true,
          "grid": ["B3 R1", "R2 B1"],
          "lanes": [[{ "body": "Green" }, { "body": "Red" }, { "body": "Red" }, { "body": "Red" },
                     { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    /// <summary>
    /// Finds the shown number by looking up the helmet's second material in the number list; a
    /// material that is not in the list gives −1.
    /// </summary>
    private static int HelmetNumber(BaseAllyBehaviour ally) =>
        MaterialManager.NumberMaterials.IndexOf(ally.ProjectileController!.helmet.SharedMaterials[1]);

    private static Color[] Colours(BaseAllyBehaviour ally) =>
        [.. ally.GetComponentsInChildren<MeshRenderer>().Select(renderer => renderer.SharedMaterial!.Color)];

    [Fact]
    public void TheFrontRowStartsLitAndDeeperSoldiersStartDarkUntilTheirCellIsReleased()
    {
        var scene = BoardScene.Start(Hidden);
        var front = scene.AllyAt(0, 0);
        var deeper = scene.AllyAt(0, 1);

        Assert.DoesNotContain(Colours(front), colour => colour.Approximately(Dark));
        // The 3 comes from "B3" in the grid, as the 2 below comes from "R2".
        Assert.Equal((3, true), (HelmetNumber(front), front.Outline!.Enabled));
        Assert.All(Colours(deeper), colour => Assert.True(colour.Approximately(Dark)));
        Assert.Equal((ProjectileController.HiddenNumber, false), (HelmetNumber(deeper), deeper.Outline!.Enabled));

        front.OnInteract();

        Assert.True(scene.Grid.tiles[0, 1]!.IsReleaseable);
        Assert.Equal((2, true), (HelmetNumber(deeper), deeper.Outline!.Enabled));
        var cache = SharedMaterialManager.Instance!;
        var red = TeamContent.Team("Red");
        var setters = deeper.GetComponentInChildren<ModelTeamColorUpdater>()!._materialSetters;
        // Same instance, not just same colour: a revealed soldier must use the cached team
        // materials.
        Assert.Same(cache.GetTeamMaterial(red, TeamMaterialGroup.Type.Character), setters[0].renderer!.SharedMaterial);
        Assert.Same(cache.GetTeamMaterial(red, TeamMaterialGroup.Type.Helmet), setters[1].renderer!.SharedMaterial);
        // Renderers that no team setter serves cannot get a team colour, so they must return from
        // dark to white.
        var served = setters.Select(setter => setter.renderer).ToHashSet();
        Assert.All(deeper.GetComponentsInChildren<MeshRenderer>().Where(renderer => !served.Contains(renderer)),
            renderer => Assert.Equal(Color.White, renderer.SharedMaterial!.Color));
    }
}
