using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The test bench of the motion presets: a cube and a cylinder in a small lit room, the bench that fires the presets from
/// the keys 1 to 7, and a legend of the keys in the top-left corner.
/// </summary>
public static class AnimationTestScene
{
    public const string Name = "animation-test";

    private const string Legend =
        "Keys\n1  Squash and stretch\n2  Anticipation\n3  Follow-through\n4  Slow in and out\n5  Arc\n6  Secondary action\n7  Exaggeration";

    private static readonly Color Wall = Color.FromHex("#D9D2C3");

    private static readonly Vector3 CameraPosition = new(0f, 5f, -10f);
    private static readonly Vector3 CameraTarget = new(0f, 1.4f, 0.5f);

    /// <summary>What must show in every window: the two objects with room for the presets' moves. As wide as the 50° view
    /// shows in a 9:16 window at the camera's target, so the default window keeps that view and only narrower ones widen it;
    /// a wide window fits the room's height instead.</summary>
    public static readonly Bounds PlayArea = new(CameraTarget, new Vector3(2.91f, 2.6f, 3f));

    public static void Build(SceneContext ctx)
    {
        _ = ctx;
        BuildCamera();
        BuildLight();
        BuildRoom();
        var bench = new GameObject("AnimationTest").AddComponent<AnimationTest>();
        bench.testTransform = Block("Test Object", Mesh.Cube, new Vector3(-1f, 0.5f, -0.5f), Vector3.One, Color.FromHex("#E8574F")).Transform;
        bench.secondaryTransform = Block("Secondary Object", Mesh.Cylinder, new Vector3(1.2f, 0.75f, 1.5f), new Vector3(0.8f, 1.5f, 0.8f),
            Color.FromHex("#3F8FE8")).Transform;
        BuildLegend();
    }

    private static void BuildCamera() =>
        SceneKit.FitToWindow(SceneKit.MainCamera(CameraPosition, CameraTarget, Color.FromHex("#2B3A55"), 0.1f, 50f), PlayArea);

    private static void BuildLight() =>
        SceneKit.Sun("Light", new Vector3(0.4f, -1f, 0.6f), 0.8f);

    // Floor, back wall and side walls as thin boxes, open toward the camera.
    private static void BuildRoom()
    {
        Block("Floor", Mesh.Cube, new Vector3(0f, -0.1f, 0.5f), new Vector3(5.4f, 0.2f, 6f), Color.FromHex("#B9A98C"));
        Block("Back Wall", Mesh.Cube, new Vector3(0f, 2f, 3.5f), new Vector3(5.4f, 4.2f, 0.2f), Wall);
        Block("Left Wall", Mesh.Cube, new Vector3(-2.7f, 2f, 0.5f), new Vector3(0.2f, 4.2f, 6f), Wall);
        Block("Right Wall", Mesh.Cube, new Vector3(2.7f, 2f, 0.5f), new Vector3(0.2f, 4.2f, 6f), Wall);
    }

    private static GameObject Block(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name) { Color = color };
        return obj;
    }

    private static void BuildLegend()
    {
        var canvas = new GameObject("Canvas");
        // Square: the corner legend needs no tall reference, so a low, wide window shows it as large as the default one does.
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1080f, 1080f);
        var legend = new GameObject("Legend", canvas.Transform);
        var layout = legend.AddComponent<RectLayout>();
        layout.AnchorMin = layout.AnchorMax = layout.Pivot = new Vector2(0f, 1f);
        layout.AnchoredPosition = new Vector2(40f, -40f);
        layout.Size = new Vector2(620f, 520f);
        var text = legend.AddComponent<Text>();
        text.Value = Legend;
        text.FontSize = 40f;
        text.Alignment = TextAlignment.TopLeft;
        text.Color = Color.White;
    }
}
