/*
 * Builds one root and hangs the dressing under it: first the stripes, computed from the constants,
 * then the plants, placed from the two tables. The materials are made once per build and passed
 * down, so plants of a kind share them. Each plant is a group scaled as a whole, so its parts are
 * laid out for size 1.
 */
using Engine.Rendering;

namespace Content.Scenery;

/// <summary>
/// The meadow's dressing: mown stripes across it, and round trees and bushes on the strip left of the board and the
/// field, where no board, slot or lane ever stands.
/// </summary>
internal static class MeadowDecor
{
    private const float StripeWidth = 1.5f;
    private const int Stripes = 8;
    private const float StripesFrom = -10f;

    /// <summary>
    /// The field's edge is at x = -4.2 and the reserve row reaches x = -5.88 along the firing line,
    /// so a new tree or bush must keep clear of both; none stands between z = -0.2 and z = 4.2.
    /// </summary>
    private static readonly (float X, float Z, float Size)[] Trees =
    [
        (-5.6f, -1.9f, 1f), (-6.4f, -4.6f, 1.15f), (-5.4f, -7.4f, 0.95f), (-6.2f, 4.2f, 1.1f), (-5.3f, 7.6f, 0.9f), (-6.5f, 10.6f, 1.2f),
    ];

    private static readonly (float X, float Z, float Size)[] Bushes =
    [
        (-4.7f, -3.4f, 0.8f), (-6.9f, -0.2f, 0.7f), (-4.8f, -5.9f, 0.7f), (-6.8f, -8.2f, 0.8f), (-4.9f, 5.6f, 0.75f), (-6.9f, 6.6f, 0.65f),
        (-4.9f, 9.7f, 0.7f), (-5.5f, 12.3f, 0.8f),
    ];

    public static void Build(Transform? parent)
    {
        var root = new GameObject("Meadow Decor", parent).Transform;
        var stripe = Shapes.Material("MeadowStripe", ScenePalette.MeadowStripe);
        // Stepping by two widths leaves a plain gap as wide as a stripe: centres run from z =
        // -9.25 to 11.75, 3 apart. A stripe's top at y = -0.0485 lies just above the meadow's at
        // -0.05, so the surfaces don't coincide.
        for (int i = 0; i < Stripes; i++)
            Shapes.Add(root, $"Stripe {i}", Mesh.Cube, stripe, new Vector3(0f, -0.049f, StripesFrom + StripeWidth * (2 * i + 0.5f)),
                new Vector3(GroundBuilder.MeadowSize, 0.001f, StripeWidth));

        var trunk = Shapes.Material("Trunk", ScenePalette.Trunk);
        var crown = Shapes.Material("Crown", ScenePalette.Crown);
        var crownLight = Shapes.Material("CrownLight", ScenePalette.CrownLight);
        var bush = Shapes.Material("Bush", ScenePalette.Bush);
        foreach (var (x, z, size) in Trees) Tree(root, new Vector3(x, 0f, z), size, trunk, crown, crownLight);
        foreach (var (x, z, size) in Bushes) Bush(root, new Vector3(x, 0f, z), size, bush);
    }

    private static void Tree(Transform root, Vector3 at, float size, Material trunk, Material crown, Material crownLight)
    {
        var tree = new GameObject("Tree", root).Transform;
        tree.LocalPosition = at;
        tree.LocalScale = new Vector3(size);
        Shapes.Add(tree, "Trunk", Mesh.Cylinder, trunk, new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.45f, 0.2f));
        Shapes.Add(tree, "Crown", Mesh.Sphere, crown, new Vector3(0f, 1.15f, 0f), new Vector3(1f, 0.95f, 1f));
        // Shifted left and toward the camera, the side the light comes from; its top at y = 1.725
        // rises 0.1 above the crown's.
        Shapes.Add(tree, "Top", Mesh.Sphere, crownLight, new Vector3(-0.12f, 1.45f, -0.08f), new Vector3(0.62f, 0.55f, 0.62f));
    }

    private static void Bush(Transform root, Vector3 at, float size, Material look)
    {
        var bush = new GameObject("Bush", root).Transform;
        bush.LocalPosition = at;
        bush.LocalScale = new Vector3(size);
        // The three spheres overlap and share a lowest point of y = -0.03 before scaling, so a
        // change of height needs a matching change of centre.
        Shapes.Add(bush, "Middle", Mesh.Sphere, look, new Vector3(0f, 0.22f, 0f), new Vector3(0.6f, 0.5f, 0.6f));
        Shapes.Add(bush, "Left", Mesh.Sphere, look, new Vector3(-0.28f, 0.15f, 0.05f), new Vector3(0.42f, 0.36f, 0.42f));
        Shapes.Add(bush, "Right", Mesh.Sphere, look, new Vector3(0.27f, 0.14f, -0.04f), new Vector3(0.4f, 0.34f, 0.4f));
    }
}
