using Engine.Rendering;

namespace Content.Scenes;

/// <summary>The main camera, its fit to the window, and the sun that every authored scene starts with.</summary>
public static class SceneKit
{
    /// <summary>A camera tagged as the main one at <paramref name="position"/>, looking at <paramref name="target"/>:
    /// orthographic when <paramref name="orthographicSize"/> is given, else perspective.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 target, Color background, float near, float far,
        float? orthographicSize = null, float fieldOfView = 50f)
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographicSize is not null;
        if (orthographicSize is { } size) camera.OrthographicSize = size;
        camera.FieldOfView = fieldOfView;
        camera.NearClip = near;
        camera.FarClip = far;
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>Keeps <paramref name="playArea"/> wholly in <paramref name="camera"/>'s view at every window size.</summary>
    public static void FitToWindow(Camera camera, Bounds playArea)
    {
        var sizer = new GameObject("Camera Size Handler").AddComponent<CameraSizeHandler>();
        sizer.PlayArea = playArea;
        sizer.cam = camera;
    }

    /// <summary>A directional light shining along <paramref name="direction"/>; colours left null keep the light's defaults.</summary>
    public static Light Sun(string name, Vector3 direction, float intensity, Color? color = null, Color? sky = null, Color? ground = null)
    {
        var obj = new GameObject(name);
        obj.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(direction));
        var light = obj.AddComponent<Light>();
        light.Intensity = intensity;
        if (color is { } c) light.Color = c;
        if (sky is { } s) light.SkyAmbient = s;
        if (ground is { } g) light.GroundAmbient = g;
        return light;
    }
}
