using Engine.Rendering;

namespace Content.Scenery;

/// <summary>
/// The main camera: orthographic, tilted to look down the board toward +z at the middle of everything that plays (the
/// deepest board's frame behind, the enemy lanes and the flag ahead). <see cref="PlayAreaHalfWidth"/> is what
/// <see cref="CameraSizeHandler"/> fits to the screen's width.
/// </summary>
internal static class CameraRig
{
    /// <summary>Half the width that must show: a board of 7 columns with its hedges, and a little air on each side. In a
    /// 9:16 window this leaves room above and below for the panels; the depth still fits up to a 3:4 window.</summary>
    public const float PlayAreaHalfWidth = 4.75f;

    private const float Pitch = 45f;
    private const float Distance = 20f;
    private static readonly Vector3 LookAt = new(0f, 0f, 0.5f);

    /// <summary>From the back of a 7-row board's frame to beyond the flag.</summary>
    public static readonly Bounds PlayArea = new(LookAt, new Vector3(PlayAreaHalfWidth, 1f, 9f));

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
