/*
 * Builds the pieces under one root and stores the planes, the flag and the confetti in the
 * TerritoryController it returns. The field and its stripes hang under the planes' transform and
 * move with it, while the wall, the flag and the confetti are its siblings and stay in place. The
 * wall takes its width from the field but its z from the gates, so changing the field's length
 * does not move it.
 */
using Engine.Rendering;

namespace Content.Scenery;

/// <summary>The enemies' field beyond the firing line (the planes that slide away when the board is cleared), the wall
/// behind the gates, the flag and the confetti of a cleared board.</summary>
internal static class TerritoryBuilder
{
    private const float FieldFront = 2.3f;
    private const float FieldLength = 11f;
    private const float FieldHalfWidth = 4.2f;
    private const int Stripes = 6;
    private static readonly Vector3 FlagPosition = new(-3.6f, 0f, 9.6f);
    private const float WallHeight = 0.75f;
    private const float WallDepth = 0.4f;
    private const float WallZ = Scenes.GateBuilder.GateZ + 0.95f;
    private const int Merlons = 12;
    private static readonly Vector3 ConfettiPosition = new(0f, 0.5f, 6f);

    public static TerritoryController Build(Transform? parent)
    {
        var territory = new GameObject("Territory", parent);
        var controller = territory.AddComponent<TerritoryController>();
        controller.planes = Planes(territory.Transform);
        Wall(territory.Transform);
        controller.flag = FlagBuilder.Build(territory.Transform, FlagPosition);
        controller.particle = Confetti(territory.Transform);
        return controller;
    }

    private static Transform Planes(Transform parent)
    {
        var planes = new GameObject("Planes", parent).Transform;
        var field = Shapes.Material("Field", ScenePalette.Field);
        var stripe = Shapes.Material("FieldStripe", ScenePalette.FieldStripe);
        float centre = FieldFront + FieldLength / 2f;
        Shapes.Add(planes, "Field", Mesh.Cube, field, new Vector3(0f, -0.04f, centre), new Vector3(FieldHalfWidth * 2f, 0.1f, FieldLength));
        // Stripes and plain bands split the depth evenly: 11 / 12 = 0.917 each. The 1.5 below puts
        // a plain band first, so the first stripe is centred on z = 3.675 and the last one ends
        // flush with the field's back at 13.3.
        float stripeLength = FieldLength / (Stripes * 2f);
        for (int i = 0; i < Stripes; i++)
        {
            float z = FieldFront + stripeLength * (2 * i + 1.5f);
            // Set 0.01 higher than the field's box, so that its top at y = 0.02 shows above the
            // field's at 0.01.
            Shapes.Add(planes, $"Stripe {i}", Mesh.Cube, stripe, new Vector3(0f, -0.03f, z), new Vector3(FieldHalfWidth * 2f, 0.1f, stripeLength));
        }
        return planes;
    }

    /// <summary>A low battlement across the field's back, behind the spot where each lane's new enemy appears.</summary>
    private static void Wall(Transform parent)
    {
        var wall = new GameObject("Wall", parent).Transform;
        var stone = Shapes.Material("Wall", ScenePalette.Wall);
        var top = Shapes.Material("WallTop", ScenePalette.WallTop);
        float width = FieldHalfWidth * 2f;
        Shapes.Add(wall, "Body", Mesh.RoundedBox(new Vector3(width, WallHeight, WallDepth), 0.06f), stone,
            new Vector3(0f, WallHeight / 2f, WallZ), Vector3.One);
        // Deeper than the body by 0.04, so it juts out 0.02 at the front and at the back.
        var merlon = Mesh.RoundedBox(new Vector3(0.36f, 0.26f, WallDepth + 0.04f), 0.06f);
        float step = width / Merlons;
        // Half a step in from each end: with a step of 0.7 the centres run from x = -3.85 to 3.85,
        // with gaps of 0.34. The bottoms at y = 0.72 sink 0.03 into the body, which leaves no slit
        // between them.
        for (int i = 0; i < Merlons; i++)
            Shapes.Add(wall, $"Merlon {i}", merlon, top, new Vector3(-FieldHalfWidth + step * (i + 0.5f), WallHeight + 0.1f, WallZ), Vector3.One);
    }

    /// <summary>
    /// A particle system has one start colour here, so each colour gets its own. The later ones are
    /// children of the first and follow its position; the caller receives only that first one.
    /// </summary>
    private static ParticleSystem Confetti(Transform parent)
    {
        var main = Burst(parent, "Confetti", ScenePalette.Confetti[0]);
        main.Transform.LocalPosition = ConfettiPosition;
        for (int i = 1; i < ScenePalette.Confetti.Length; i++) Burst(main.Transform, $"Confetti {i}", ScenePalette.Confetti[i]);
        return main;
    }

    private static ParticleSystem Burst(Transform parent, string name, Color color)
    {
        var system = new GameObject(name, parent).AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 1f;
        // With no steady emission, the 24 particles at time 0 are the only ones a system gives per
        // play.
        system.EmissionRate = 0f;
        system.Bursts = [(0f, 24)];
        system.Shape = ParticleShape.Hemisphere;
        system.ShapeRadius = 1.5f;
        system.StartSpeed = 6f;
        system.StartSpeedSpread = 2f;
        system.StartLifetime = 1.6f;
        system.StartLifetimeSpread = 0.4f;
        system.StartSize = 0.18f;
        system.StartSizeSpread = 0.06f;
        system.EndSizeFactor = 0.6f;
        system.GravityModifier = 0.8f;
        system.StartColor = color;
        // The same colour at zero alpha, so the pieces fade out without changing hue.
        system.EndColor = color.WithAlpha(0f);
        return system;
    }
}
