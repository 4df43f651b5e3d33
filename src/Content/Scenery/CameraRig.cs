using Engine.Rendering;

namespace Content.Scenery;

/// <summary>
/// The main camera: orthographic, tilted to look down the board toward +z, aimed left of the board's centre line so that
/// the reserve row (which runs out to the left of the firing line) shows as well as the board's right hedge.
/// <see cref="PlayAreaHalfWidth"/> is what <see cref="CameraSizeHandler"/> fits to the screen's width.
/// </summary>
internal static class CameraRig
{
    /// <summary>Half the width that must show, from the reserve's head to the right hedge of a 6-column board, with a
    /// little air. In a 9:16 window this leaves room above and below for the panels; the depth, from the back of a
    /// 7-row board's hedges to the flag, still fits up to a 3:4 window.</summary>
    public const float PlayAreaHalfWidth = 5.9f;

    private const float Pitch = 50f;
    private const float Distance = 25f;
    private static readonly Vector3 LookAt = new(-1.5f, 0f, 2f);

    public static readonly Bounds PlayArea = new(LookAt, new Vector3(PlayAreaHalfWidth, 1f, 9.5f));

    public static Camera Build(Transform? parent)
    {
        var camera = new GameObject("Main Camera", parent);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.EulerAngles = new Vector3(Pitch, 0f, 0f);
        camera.Transform.Position = LookAt - camera.Transform.Forward * Distance;
        var component = camera.AddComponent<Camera>();
        component.Orthographic = true;
        component.NearClip = 0.3f;
        component.FarClip = 100f;
        component.BackgroundColor = ScenePalette.Sky;
        return component;
    }

    public static Light Light(Transform? parent)
    {
        var light = new GameObject("Directional Light", parent);
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var component = light.AddComponent<Light>();
        component.Color = new Color(1f, 0.97f, 0.92f);
        component.Intensity = 1.05f;
        return component;
    }
}
