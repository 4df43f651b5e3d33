/*
 * Builds the demo scene in code: camera and sun, then the shapes, fountain, world label and
 * canvas. The controller is created early and handed each object it will animate or listen to as
 * that object is made, so nothing is looked up by name later. Small helpers make a shape, a placed
 * UI element, a picture or a text, and return it for further setup. Shapes in the controller's
 * list turn and can be tapped; the ground and the fading cube stay outside it.
 */
using Content.Scenes;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Content.Demo;

/// <summary>
/// A small scene that shows what the window host draws: lit shapes on a ground with shadows, an outline, a fading
/// cube, a particle fountain, a world-space label, and a UI with a panel, icons, a progress bar and a button that counts
/// its clicks. Tapping a shape makes it hop.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// The camera sits 10 up and 9 behind its target, so it looks down on the ground at roughly 48
    /// degrees.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 10f, -8f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, 1f);

    /// <summary>What must show in every window: the ground with the margin it has in the default window, and as much
    /// height as that window shows, so the panel above and the bar and button below keep their room.</summary>
    public static readonly Bounds PlayArea = new(CameraTarget, new Vector3(3.375f, 0f, 8.07f));

    public static void Build(SceneContext context)
    {
        BuildCamera();
        BuildLight();
        // Made before the shapes and the UI because both are stored on it as they are built.
        var controller = new GameObject("Demo").AddComponent<DemoController>();
        // Without a collider the ground cannot be hit by the tap ray, and it casts no shadow since
        // nothing lies below it.
        Shape("Ground", Mesh.Plane, new Vector3(0f, 0f, 0.3f), new Vector3(6.4f, 1f, 7.6f), Color.FromHex("#E9DFC8"), castShadows: false, collider: false);
        // A shape's centre is raised by half its height so that it stands on the ground at y = 0:
        // here 0.5 for a cube one unit high.
        controller.Shapes.Add(Shape("Red Cube", Mesh.Cube, new Vector3(-2f, 0.5f, 0f), Vector3.One, Color.FromHex("#E8574F")));
        controller.Shapes.Add(Shape("Blue Sphere", Mesh.Sphere, new Vector3(0f, 0.5f, 0f), Vector3.One, Color.FromHex("#3F8FE8")));
        controller.Shapes.Add(Shape("Yellow Cylinder", Mesh.Cylinder, new Vector3(2f, 0.5f, 0f), Vector3.One, Color.FromHex("#F2C340")));
        var hex = Shape("Teal Prism", Mesh.HexPrism, new Vector3(-1f, 0.25f, 2.2f), new Vector3(1.2f, 0.5f, 1.2f), Color.FromHex("#35B7A5"));
        hex.AddComponent<Outline>().OutlineColor = Color.Black;
        controller.Shapes.Add(hex);
        controller.Shapes.Add(Shape("Purple Capsule", Mesh.Capsule, new Vector3(1.2f, 0.6f, 2.4f), new Vector3(0.6f), Color.FromHex("#9A6BD8")));
        // The box's size is given to the mesh and the scale stays one, so the 0.2 corner radius is
        // not stretched differently along each axis.
        controller.Shapes.Add(Shape("Orange Box", Mesh.RoundedBox(new Vector3(1.4f, 0.6f, 0.8f), 0.2f), new Vector3(0f, 0.3f, -2f), Vector3.One, Color.FromHex("#F08A3C")));
        // Left out of the controller's shapes: it neither turns nor hops, though its collider
        // still stops a tap ray from reaching a shape behind it.
        var ghost = Shape("Fading Cube", Mesh.Cube, new Vector3(2.2f, 0.45f, -1.8f), new Vector3(0.9f), Color.FromHex("#5BC46A"));
        // The material must be marked transparent for the alpha that the controller writes each
        // frame to show as fading.
        ghost.GetComponent<MeshRenderer>()!.SharedMaterial!.Transparent = true;
        controller.Fading = ghost.GetComponent<MeshRenderer>();
        BuildFountain(new Vector3(-2.3f, 0f, -1.8f));
        BuildLabel();
        BuildUi(controller);
    }

    /// <summary>
    /// The orthographic size of 6 is the starting view; the fitting step is given the play area so
    /// that other window shapes keep it visible.
    /// </summary>
    private static void BuildCamera() =>
        SceneKit.FitToWindow(SceneKit.MainCamera(CameraPosition, CameraTarget, Color.FromHex("#A9D8F2"), 0.1f, 60f, orthographicSize: 6f), PlayArea);

    private static void BuildLight() =>
        SceneKit.Sun("Sun", new Vector3(0.35f, -1f, 0.45f), 0.75f, new Color(1f, 0.97f, 0.9f));

    private static GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, bool castShadows = true, bool collider = true)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Each shape gets a material of its own. The controller changes the fading cube's colour
        // through its shared material, so a material used by several shapes would fade them all.
        renderer.SharedMaterial = new Material(name) { Color = color };
        renderer.CastShadows = castShadows;
        if (collider) obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>
    /// A narrow cone of droplets that rise, slow under gravity and fade. At 60 a second, each
    /// living 0.9 seconds, about 54 are in the air at once.
    /// </summary>
    private static void BuildFountain(Vector3 position)
    {
        var obj = new GameObject("Fountain");
        obj.Transform.Position = position;
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 12f;
        particles.ShapeRadius = 0.1f;
        particles.EmissionRate = 60f;
        particles.StartLifetime = 0.9f;
        particles.StartSpeed = 4.6f;
        particles.StartSpeedSpread = 0.6f;
        particles.StartSize = 0.22f;
        particles.EndSizeFactor = 0.5f;
        particles.GravityModifier = 1f;
        particles.StartColor = Color.FromHex("#6EC8FF");
        // The end colour has zero alpha, so droplets fade out instead of vanishing at the end of
        // their life.
        particles.EndColor = new Color(1f, 1f, 1f, 0f);
    }

    private static void BuildLabel()
    {
        var obj = new GameObject("Label");
        // Placed in the world above the blue sphere, with no canvas as parent, so this text is
        // part of the scene and not of the UI.
        obj.Transform.Position = new Vector3(0f, 1.9f, -0.2f);
        var text = obj.AddComponent<Text>();
        text.Value = "Tap a shape";
        text.FontSize = 56f;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineColor = Color.FromHex("#2B3A55");
    }

    /// <summary>
    /// Fills the canvas from top to bottom and gives the controller the slider, button, label and
    /// sounds it uses. Positions are offsets from the anchored edge: negative y goes down from the
    /// top, positive y goes up from the bottom.
    /// </summary>
    private static void BuildUi(DemoController controller)
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        // The anchors span the full width, so the size's x is a difference from it: -120 leaves 60
        // free on each side.
        var panel = Element("Title Panel", canvasObject.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(-120f, 200f));
        Picture(panel, Sprite.RoundedRect(48f), new Color(1f, 1f, 1f, 0.85f));
        Label(new GameObject("Title", panel.Transform), "Color Volley", 84f, Color.FromHex("#2B3A55"), bold: true);

        string[] icons = ["gear", "sound-on", "vibration-on", "coin", "padlock", "restart", "back", "hand", "check", "cross", "sound-off", "vibration-off"];
        for (int i = 0; i < icons.Length; i++)
        {
            // Six icons to a row, centred on column 2.5. Icon 7, for example, is column 1 of row
            // 1, which puts it at x = -225 and y = -440.
            int column = i % 6, row = i / 6;
            var icon = Element($"Icon {icons[i]}", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
                new Vector2((column - 2.5f) * 150f, -300f - row * 140f), new Vector2(110f, 110f));
            Picture(icon, Sprite.Icon(icons[i]), icons[i] == "coin" ? Color.FromHex("#F5C542") : Color.FromHex("#2B3A55"));
        }

        var bar = Element("Progress", canvasObject.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 380f), new Vector2(700f, 44f));
        Picture(bar, Sprite.RoundedRect(22f), new Color(0.17f, 0.23f, 0.33f, 0.35f));
        // A child of the bar, so that it is placed within the track and drawn over it.
        var fill = new GameObject("Fill", bar.Transform);
        var fillImage = Picture(fill, Sprite.RoundedRect(22f), Color.FromHex("#5BC46A"));
        var slider = bar.AddComponent<Slider>();
        // The slider shows its value through this image; the controller only sets the value, from
        // 0 up to 1 every four seconds.
        slider.Fill = fillImage;
        controller.Progress = slider;

        var buttonObject = Element("Click Button", canvasObject.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(600f, 170f));
        Picture(buttonObject, Sprite.RoundedRect(60f), Color.FromHex("#3C8CE7"));
        var button = buttonObject.AddComponent<Button>();
        // The starting text matches the controller's format with a count of zero, as the label is
        // rewritten only on a click.
        controller.ButtonLabel = Label(new GameObject("Label", buttonObject.Transform), "Clicks: 0", 64f, Color.White, bold: true);
        controller.Button = button;
        // One source serves both sounds: the click is its own clip, while the hop is played as a
        // one-shot and leaves that clip in place.
        controller.Sound = buttonObject.AddComponent<AudioSource>();
        controller.Sound.Clip = AudioClip.Create("Click", Synth.Shape(Synth.Tone(Waveform.Triangle, 880f, 620f, 0.09f, 0.5f), new Envelope(0.005f, 0.03f, 0.6f, 0.05f)));
        controller.HopSound = AudioClip.Create("Hop", Synth.Shape(Synth.Tone(Waveform.Sine, 300f, 720f, 0.18f, 0.5f), new Envelope(0.01f, 0.05f, 0.7f, 0.1f)));
    }

    /// <summary>
    /// Makes an empty UI object under the given parent. Equal minimum and maximum anchors pin it to
    /// one point with a fixed size; differing ones stretch it with the parent.
    /// </summary>
    private static GameObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchorMin = anchorMin;
        layout.AnchorMax = anchorMax;
        layout.Pivot = pivot;
        layout.AnchoredPosition = position;
        layout.Size = size;
        return obj;
    }

    private static Image Picture(GameObject obj, Sprite sprite, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Label(GameObject obj, string value, float size, Color color, bool bold)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}
