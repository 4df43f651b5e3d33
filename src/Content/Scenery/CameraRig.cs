using Engine.Rendering;

namespace Content.Scenery;

/// <summary>
/// The main camera: orthographic, tilted to look down the board toward +z, aimed left of the board's centre line so that
/// the reserve row (which runs out to the left of the firing line) shows as well as the board's right hedge.
/// <see cref="PlayAreaHalfWidth"/> is what <see cref="CameraSizeHandler"/> fits to the screen's width; the aim and the
/// pitch then place a 7-row board's back hedge at the bottom of a 9:16 screen and the gates under the top panel. The
/// play area's depth gives it that 9:16 shape as the camera sees it, so a wider window shows the same picture by its
/// height, with more meadow at the sides.
/// </summary>
internal static class CameraRig
{
    /// <summary>Half the width that must show, from the reserve's head (pushed out once the first slot opens) to the
    /// board's right hedge, with a little air.</summary>
    public const float PlayAreaHalfWidth = 5.45f;

    private const float PlayAreaHalfHeight = 1f;
    private const float PortraitAspect = 16f / 9f;
    private const float Pitch = 44f;

    /// <summary>Half the depth that must show, from below a 7-row board's back hedge to the wall behind the gates: as deep
    /// as makes the box, seen down the camera's pitch, as tall as a 9:16 screen is for its width.</summary>
    private static readonly float PlayAreaHalfDepth =
        (PlayAreaHalfWidth * PortraitAspect - PlayAreaHalfHeight * MathF.Cos(Pitch * MathF.PI / 180f)) / MathF.Sin(Pitch * MathF.PI / 180f);

    // Far enough back that the meadow in front of the board stays beyond the near plane in the tallest window.
    private const float Distance = 100f;
    private static readonly Vector3 LookAt = new(-1.85f, 0f, 4.75f);

    public static readonly Bounds PlayArea = new(LookAt, new Vector3(PlayAreaHalfWidth, PlayAreaHalfHeight, PlayAreaHalfDepth));

    public static Camera Build(Transform? parent)
    {
        var camera = new GameObject("Main Camera", parent);
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.EulerAngles = new Vector3(Pitch, 0f, 0f);
        camera.Transform.Position = LookAt - camera.Transform.Forward * Distance;
        var component = camera.AddComponent<Camera>();
        component.Orthographic = true;
        component.NearClip = 0.3f;
        component.FarClip = 2.5f * Distance;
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
