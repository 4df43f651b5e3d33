/*
 * Pins down when renderers share a material and when they copy it. Reading Material puts a copy of
 * the renderer's own into slot 0 and returns that same copy until the slot is replaced, while
 * SharedMaterial and SharedMaterials show what the slots hold without copying a material. Names
 * become integer ids through AnimatorHash, and a material keeps its float values under those ids.
 * The private Renderer helper builds a cube renderer with the given slots.
 */
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

[Collection("World")]
public sealed class MaterialTests
{
    private static readonly string[] GameNames =
        ["Idle", "Running", "ReadyShoot", "Shoot", "CrouchedRunning", "Hit", "enemy-death-lattice", "Spawn", "Fade",
         "OpenGate", "CloseGate", "flag-drop", "Reset", "_Amplitude"];

    [Fact]
    public void NameHashesAreStableFnv1aAndDistinctForTheGamesNames()
    {
        // Pinned values: a change of the function would silently break every stored or precomputed id.
        Assert.Equal(unchecked((int)2166136261), AnimatorHash.Of(""));
        // The constant is above int.MaxValue, so unchecked is needed to keep its bits as a
        // negative int.
        Assert.Equal(unchecked((int)0xE40C292C), AnimatorHash.Of("a"));
        Assert.Equal(unchecked((int)0xBF9CF968), AnimatorHash.Of("foobar"));
        // The second string is a separate object with the same characters, so the hash has to come
        // from the content and not from the reference.
        Assert.Equal(AnimatorHash.Of("Idle"), AnimatorHash.Of(new string("Idle".ToCharArray())));
        Assert.Equal(AnimatorHash.Of("_Amplitude"), Material.PropertyToId("_Amplitude"));
        Assert.Equal(GameNames.Length, GameNames.Select(AnimatorHash.Of).Distinct().Count());
    }

    [Fact]
    public void RendererMaterialIsOneOwnCopyUntilSlotZeroIsReplaced()
    {
        World.Boot().StartScene();
        var shared = new Material("team") { Color = Color.Red };
        var a = Renderer(shared, new Material("number"));
        var b = Renderer(shared);

        // This first read makes the copy and stores it in slot 0, which is why SharedMaterial
        // returns the copy from here on.
        var own = a.Material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(own, a.Material);
        own.Color = Color.Black;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal("number", a.SharedMaterials[1].Name);

        var other = new Material("other");
        a.SharedMaterial = other;
        // Replacing slot 0 ended the ownership of the earlier copy, so this read makes a new one,
        // from the replacement.
        var again = a.Material;
        Assert.NotSame(own, again);
        Assert.NotSame(other, again);
        Assert.Same(again, a.SharedMaterials[0]);
    }

    [Fact]
    public void SharedMaterialListIsCopiedBothWays()
    {
        World.Boot().StartScene();
        var first = new Material("helmet");
        var number = new Material("3");
        var renderer = Renderer(first, number);

        var list = renderer.SharedMaterials;
        // Changes the returned array only; the renderer sees it once the array is assigned back
        // below.
        list[1] = new Material("4");
        Assert.Same(number, renderer.SharedMaterials[1]);

        renderer.SharedMaterials = list;
        list[1] = number;
        Assert.Equal("4", renderer.SharedMaterials[1].Name);
        // With two slots, an index past the end or below zero gives null instead of throwing.
        Assert.Null(renderer.MaterialAt(2));
        Assert.Null(renderer.MaterialAt(-1));
    }

    [Fact]
    public void CopyOfAnObjectMakesItsOwnInstanceInsteadOfSharingTheOriginals()
    {
        var world = World.Boot();
        world.StartScene();
        var renderer = Renderer(new Material("body"));
        var own = renderer.Material;

        var copy = world.Instantiate(renderer.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(own, copy.SharedMaterial);
        // The duplicate starts with the source's instance in its slot but does not own it. Were
        // ownership copied along, a tint on one object would show on both.
        var copyOwn = copy.Material;
        Assert.NotSame(own, copyOwn);
        Assert.Same(own, renderer.Material);
    }

    [Fact]
    public void MaterialCopyKeepsFloatsApartAndUnsetFloatsReadZero()
    {
        int amplitude = Material.PropertyToId("_Amplitude");
        var source = new Material("flag") { Transparent = true, MainTexture = Texture.FromFile("Textures/flag.png") };
        source.SetFloat(amplitude, 0.5f);
        var copy = new Material(source);
        // A float set to 0 still counts as set, unlike a name never set, which also reads 0.
        copy.SetFloat(amplitude, 0f);

        Assert.Equal(0.5f, source.GetFloat(amplitude));
        Assert.True(copy.HasFloat(amplitude));
        Assert.True(copy.Transparent);
        Assert.Same(source.MainTexture, copy.MainTexture);
        Assert.False(source.HasFloat(Material.PropertyToId("_Never")));
        Assert.Equal(0f, source.GetFloat(Material.PropertyToId("_Never")));
    }

    private static MeshRenderer Renderer(params Material[] materials)
    {
        var renderer = new GameObject("r").AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.SharedMaterials = materials;
        return renderer;
    }
}
