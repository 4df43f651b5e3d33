/*
 * Covers the loose pieces of vests and helmets, first their colouring when armour is assigned,
 * then their life after a vest breaks. LaneFixture supplies the enemies from codes of body, vest
 * and helmet, so "G/R/B" is a green body in a red vest and a blue helmet. Its runner steps 0.01 s
 * a frame, which lets frame counts be read as hundredths of a second.
 */
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Combat;

[Collection("World")]
public sealed class ArmourFragmentTests
{
    private static Material Look(Rigidbody fragment) => fragment.GetComponent<MeshRenderer>()!.Material;

    [Fact]
    public void VestFragmentsTakeTheArmourColourAndOnlyUntexturedHelmetFragmentsTheHelmetColour()
    {
        var lanes = LaneFixture.Create(["G/R/B"], ["G/R/B"]);
        var (red, blue, yellow) = (LaneFixture.Team("Red"), LaneFixture.Team("Blue"), LaneFixture.Team("Yellow"));
        var enemy = lanes.Front(0);
        var (vest, helmet) = (enemy.Vest!.VestParts, enemy.Helmet!.HelmetParts);

        Assert.All(vest, fragment => Assert.Equal(red.ArmorColor, Look(fragment).Color));
        Assert.All(helmet, fragment => Assert.Equal(blue.HelmetColor, Look(fragment).Color));
        var own = lanes.Front(1).Vest!.VestParts.Concat(vest).Concat(helmet).Select(Look).ToList();
        // No two fragments share a material, neither within one enemy nor between two, so
        // recolouring or fading one leaves the others alone.
        Assert.Equal(own.Count, own.Distinct().Count());

        var marked = Color.FromBytes(10, 200, 30);
        // Gives one vest piece and one helmet piece a texture and a marker colour, so the
        // reassignment shows which is overwritten: the vest piece turns yellow, the helmet piece
        // keeps the marker.
        foreach (var textured in new[] { vest[0], helmet[0] })
        {
            Look(textured).MainTexture = Texture.Solid(Color.White);
            Look(textured).Color = marked;
        }
        enemy.AssignVest(yellow);
        enemy.AssignHelmet(yellow);

        Assert.All(vest, fragment => Assert.Equal(yellow.ArmorColor, Look(fragment).Color));
        Assert.Equal(marked, Look(helmet[0]).Color);
        Assert.All(helmet.Skip(1), fragment => Assert.Equal(yellow.HelmetColor, Look(fragment).Color));
    }

    [Fact]
    public void FragmentsFlyFreeOutliveTheirLevelFadeFromOneSecondToTwoAndAreThenDestroyed()
    {
        var lanes = LaneFixture.Create(["G/R"], ["Y"]);
        var red = LaneFixture.Team("Red");
        var enemy = lanes.Front(0);
        // List and container are taken before the hit, because the hit clears each fragment's
        // parent.
        var fragments = enemy.Vest!.VestParts.ToList();
        var container = fragments[0].Transform.Parent!.GameObject;
        // Red finds this enemy by the vest, since the body is green.
        Assert.True(lanes.Lane(0).TryGetEnemy(red, out _));

        enemy.Hit(red);

        Assert.False(enemy.Vest.VestObj.ActiveInHierarchy);
        Assert.True(container.ActiveSelf);
        Assert.All(fragments, fragment => Assert.Equal((false, null), (fragment.IsKinematic, fragment.Transform.Parent)));
        // The fragments have no parent by now, so destroying the level does not take them along.
        Scene.Destroy(lanes.Level);

        float[] Alphas() => [.. fragments.Select(fragment => Look(fragment).Color.A)];
        // The running total is 99, 149, 198 and 201 frames: opaque at 0.99 s, half faded at about
        // 1.49 s, still present at 1.98 s and destroyed by 2.01 s.
        lanes.Runner.Step(99);
        Assert.All(Alphas(), alpha => Assert.Equal(1f, alpha));
        lanes.Runner.Step(50);
        Assert.All(Alphas(), alpha => Assert.InRange(alpha, 0.01f, 0.99f));
        lanes.Runner.Step(49);
        Assert.All(fragments, fragment => Assert.True(fragment.GameObject));
        lanes.Runner.Step(3);
        Assert.All(fragments, fragment => Assert.False(fragment.GameObject));
    }
}
