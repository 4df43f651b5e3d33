/*
 * Assembles the flag under a given parent and returns its root transform. Two motions meet on the
 * cloth without overwriting each other: the animator's clips set the local position of the whole
 * cloth, while FlagWave sets the z of the segments that hang under it. The clips address their
 * target by the name "Cloth", so the child built here must keep that name.
 */
using Engine.Animation;
using Engine.Rendering;

namespace Content.Scenery;

/// <summary>The territory's flag: a pole (child 0) and a waving cloth (child 1) that the animator drops down the pole
/// ("flag-drop") and raises again ("Reset").</summary>
internal static class FlagBuilder
{
    private const int Segments = 6;
    private const float SegmentWidth = 0.24f;
    private const float ClothHeight = 0.7f;
    private const float PoleHeight = 2.6f;
    private static readonly Vector3 ClothUp = new(0.17f, 2.2f, 0f);
    private static readonly Vector3 ClothDown = new(0.17f, 0.55f, 0f);

    public static Transform Build(Transform parent, Vector3 position)
    {
        var flag = new GameObject("Flag", parent);
        flag.Transform.LocalPosition = position;

        var pole = Shapes.Add(flag.Transform, "Pole", Mesh.Cylinder, Shapes.Material("Pole", ScenePalette.Pole),
            new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.1f, PoleHeight, 0.1f));
        // A child of the pole, so it takes on the pole's scale: 2 * 0.1 = 0.2 across and 0.08 *
        // 2.6 = 0.208 high, nearly round. This also keeps the cloth at child 1 of the flag.
        Shapes.Add(pole.Transform, "Knob", Mesh.Sphere, Shapes.Material("Knob", ScenePalette.FieldStripe),
            new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0.08f, 2f));

        var material = Shapes.Material("FlagCloth", ScenePalette.Flag);
        material.SetFloat(Material.PropertyToId(TerritoryController.AmplitudeProperty), TerritoryController.AuthoredAmplitude);
        var segmentMesh = Mesh.RoundedBox(new Vector3(SegmentWidth, ClothHeight, 0.04f), 0.02f);
        var cloth = Shapes.Add(flag.Transform, "Cloth", segmentMesh, material, ClothUp, Vector3.One);
        var wave = cloth.AddComponent<FlagWave>();
        // The cloth itself is the first of the six segments and stays out of this list, because
        // its position belongs to the animator; the other five sit at x = 0.24 to 1.2.
        wave.segments = [.. Enumerable.Range(1, Segments - 1).Select(i =>
            Shapes.Add(cloth.Transform, $"Segment {i}", segmentMesh, material, new Vector3(i * SegmentWidth, 0f, 0f), Vector3.One).Transform)];

        var controller = new AnimatorController("Flag");
        controller.AddState("Idle", 1f, true, Hold(ClothUp));
        // Squaring t lets the drop start slowly and speed up: at t = 0.5 the cloth is a quarter of
        // the way down, at y = 1.7875. The raise starts fast and slows down.
        controller.AddState("flag-drop", 0.8f, false, Slide(ClothUp, ClothDown, t => t * t));
        controller.AddState("Reset", 0.6f, false, Slide(ClothDown, ClothUp, t => 1f - (1f - t) * (1f - t)));
        flag.AddComponent<Animator>().Controller = controller;
        return flag.Transform;
    }

    private static AnimationClip Hold(Vector3 at) => new AnimationClip("Idle").Add("Cloth", AnimatedProperty.LocalPosition, _ => at);

    private static AnimationClip Slide(Vector3 from, Vector3 to, Func<float, float> ease) =>
        new AnimationClip("Slide").Add("Cloth", AnimatedProperty.LocalPosition, t => Vector3.Lerp(from, to, ease(t)));
}
