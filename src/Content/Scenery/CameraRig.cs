using Engine.Rendering;

namespace Content.Scenery;

/// <summary>
/// The main camera: orthographic, tilted to look down the board toward +z, aimed left of the board's centre line so that
/// the reserve row (which runs out to the left of the firing line) shows as well as the board's right hedge.
/// <see cref="PlayAreaHalfWidth"/> is what <see cref="CameraSizeHandler"/> fits to the screen's width; the aim and the
/// pitch then place a 7-row board's back hedge at the bottom of a 9:16 screen and the gates under the top panel.
/// </summary>
internal static class CameraRig
{
    /// <summary>Half the width that must show, from the reserve's head (pushed out once the first slot opens) to the
    /// board's right hedge, with a little air.</summary>
    public const float PlayAreaHalfWidth = 5.45f;

    /// <summary>Half the depth that shows, from a 7-row board's back hedge to the wall behind the gates.</summary>
    private const float PlayAreaHalfDepth = 11f;

    private const float Pitch = 44f;
    private const float Distance = 25f;
    private static readonly Vector3 LookAt = new(-1.85f, 0f, 4.75f);

    public static readonly Bounds PlayArea = new(LookAt, new Vector3(PlayAreaHalfWidth, 1f, PlayAreaHalfDepth));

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
        // From the upper left and behind the camera, so that the figures' right sides fall into a soft shade.
        light.Transform.EulerAngles = new Vector3(48f, 35f, 0f);
        var component = light.AddComponent<Light>();
        component.Color = new Color(1f, 0.96f, 0.9f);
        component.Intensity = 1.1f;
        component.SkyAmbient = new Color(0.46f, 0.5f, 0.58f);
        component.GroundAmbient = new Color(0.24f, 0.23f, 0.22f);
        return component;
    }
}
