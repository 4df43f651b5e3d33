using Content.Scenes;
using Engine.Rendering;

namespace Content.MiniGames;

/// <summary>
/// The jelly stacking sketch: a spawner with its three spawn points, the jelly template and the palette. Nothing starts
/// the spawner, so the scene shows only the empty spawn pads.
/// </summary>
public static class DropJellyScene
{
    public static readonly Vector3[] SpawnPoints = [new(-2.4f, 0.45f, 0f), new(0f, 0.45f, 0f), new(2.4f, 0.45f, 0f)];

    private static readonly Vector3 CameraPosition = new(0f, 9f, -9f);
    private static readonly Vector3 CameraTarget = new(0f, 1.5f, 0f);

    /// <summary>What must show in every window: the three spawn pads with air on both sides.</summary>
    public static readonly Bounds PlayArea = new(CameraTarget, new Vector3(3.9f, 1.5f, 3f));

    public static void Build(SceneContext context)
    {
        _ = context;
        var templates = MiniGameTemplates.Register();
        BuildCamera();
        BuildLight();
        BuildGround();

        var spawner = new GameObject("Jelly Spawner").AddComponent<JellySpawner>();
        spawner.stackPositionsParent = BuildSpawnPoints().Transform;
        spawner.jellyPrefab = templates.Jelly;
        spawner.colors = MiniGamePalette.Colors;
    }

    private static void BuildCamera() =>
        SceneKit.FitToWindow(SceneKit.MainCamera(CameraPosition, CameraTarget, Color.FromHex("#FCE4EC"), 0.5f, 80f), PlayArea);

    private static void BuildLight() =>
        SceneKit.Sun("Sun", new Vector3(0.3f, -1f, 0.5f), 0.6f, sky: new Color(0.75f, 0.74f, 0.8f));

    private static void BuildGround()
    {
        var visual = new GameObject("Ground");
        // Wide enough that no window shows its edge before the far plane.
        visual.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        var renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.SharedMaterial = new Material("Ground") { Color = Color.FromHex("#F8BBD0") };
        renderer.CastShadows = false;
    }

    private static GameObject BuildSpawnPoints()
    {
        var parent = new GameObject("Stack Positions");
        var pad = new Material("Spawn Pad") { Color = Color.FromHex("#EC407A") };
        for (int i = 0; i < SpawnPoints.Length; i++)
        {
            var point = new GameObject($"Spawn Point {i}", parent.Transform);
            point.Transform.Position = SpawnPoints[i];
            var visual = new GameObject("Pad", point.Transform);
            visual.Transform.LocalPosition = new Vector3(0f, -0.43f, 0f);
            visual.Transform.LocalScale = new Vector3(1.8f, 0.04f, 1.8f);
            var renderer = visual.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Cylinder;
            renderer.SharedMaterial = pad;
            renderer.CastShadows = false;
        }
        return parent;
    }
}
