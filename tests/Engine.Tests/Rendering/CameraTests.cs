/*
 * Checks that the camera's matrices, WorldToScreenPoint and ScreenPointToRay agree with one
 * another and with the definitions of size and field of view, in both projection modes. The world
 * is left-handed with +z forward, clip depth runs from -1 to 1, and pixels count from the top left
 * with y downwards. Each test starts a fresh world and puts its cameras into it through Make, or
 * through Board for a view tilted down at the origin. The last tests cover cameras with unusable
 * settings and the choice of Camera.Main.
 */
using Engine.Rendering;
using Engine.Tests.Physics;

namespace Engine.Tests.Rendering;

using Physics = Engine.Physics.Physics;

[Collection("World")]
public sealed class CameraTests
{
    private static Camera Make(bool orthographic, Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag)
    {
        var obj = new GameObject("camera") { Tag = tag };
        obj.Transform.Position = position;
        // Aims from the position just set, so the position has to come first.
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Ten up and ten back: the view tilts down by 45 degrees and the origin falls on the centre of
    /// the screen.
    /// </summary>
    private static Camera Board(bool orthographic) => Make(orthographic, new(0, 10, -10), Vector3.Zero);

    public static readonly TheoryData<bool> Modes = [true, false];

    // The camera-space point at normalised (x, y) on the near or far plane, from the definitions of size and field of view.
    [Theory]
    [InlineData(true, 1, 1, false)]
    [InlineData(true, -1, -1, true)]
    [InlineData(true, 0.5f, -0.25f, true)]
    [InlineData(false, 1, 1, false)]
    [InlineData(false, -1, 1, true)]
    [InlineData(false, 0.5f, -0.25f, true)]
    public void MapsTheViewVolumeOntoOpenGlClipSpace(bool orthographic, float x, float y, bool far)
    {
        World.Boot().StartScene();
        var camera = Make(orthographic, new(1, 2, 3), new(4, -1, 9));
        camera.OrthographicSize = 4;
        camera.FieldOfView = 50;
        float depth = far ? camera.FarClip : camera.NearClip;
        // Half the height of the view at this depth. It is the size itself when orthographic; in
        // perspective it grows with depth by the tangent of 25 degrees, half the field of view of
        // 50.
        float halfHeight = orthographic ? camera.OrthographicSize : depth * MathF.Tan(25 * MathX.Deg2Rad);
        // With size 4, normalised (0.5, -0.25) on the far plane gives the local point (2 × aspect,
        // -1, FarClip).
        var local = new Vector3(x * halfHeight * camera.Aspect, y * halfHeight, depth);
        var world = camera.Transform.Position + Vector3.Transform(local, camera.Transform.Rotation);

        // System.Numerics treats vectors as rows, so the view matrix stands left of the projection
        // and is applied first.
        var clip = Vector4.Transform(new Vector4(world, 1), camera.ViewMatrix * camera.ProjectionMatrix(camera.Aspect));

        Assert.Equal(x, clip.X / clip.W, 1e-3f);
        Assert.Equal(y, clip.Y / clip.W, 1e-3f);
        Assert.Equal(far ? 1f : -1f, clip.Z / clip.W, 1e-3f);
        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal((x + 1) / 2 * Screen.Width, screen.X, 0.05f);
        // Screen y runs against clip y: 1 maps to pixel 0 and -1 to Screen.Height.
        Assert.Equal((1 - y) / 2 * Screen.Height, screen.Y, 0.05f);
        // The screen point's z is the distance along the camera's forward axis in world units. The
        // tolerance scales with it, since float rounding grows with the size of the number.
        Assert.Equal(depth, screen.Z, depth * 1e-5f);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ScreenPointToRayInvertsWorldToScreenPoint(bool orthographic)
    {
        World.Boot().StartScene();
        var camera = Board(orthographic);
        // Two opposite corners, the centre and a fractional pixel away from both axes, so an error
        // in scale, offset or rounding shows up.
        Vector2[] pixels = [Vector2.Zero, new(Screen.Width, Screen.Height), new(Screen.Width / 2f, Screen.Height / 2f), new(13.5f, 900.25f)];
        foreach (var pixel in pixels)
        {
            var ray = camera.ScreenPointToRay(pixel);
            // The ray starts on the near plane, not at the camera's position.
            Assert.Equal(camera.NearClip, camera.WorldToScreenPoint(ray.Origin).Z, 1e-4f);
            if (orthographic) Assert.Equal(camera.Transform.Forward, ray.Direction);
            foreach (float distance in new[] { 0f, 7.5f, 40f })
            {
                var back = camera.WorldToScreenPoint(ray.GetPoint(distance));
                Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.01f, $"{pixel} came back as {back} at {distance}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ARayThroughAProjectedPointHitsWhatIsDrawnThere(bool orthographic)
    {
        World.Boot().StartScene();
        var camera = Board(orthographic);
        // Both boxes stand off the centre, on opposite sides, so that a flipped axis cannot pass
        // unnoticed.
        var boxes = new[] { Shapes.Box("right", new(2, 0, 1)), Shapes.Box("left raised", new(-3, 0.5f, 2), euler: new(0, 30, 0)) };

        foreach (var box in boxes)
        {
            var pixel = camera.WorldToScreenPoint(box.Transform.Position);
            Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y)), out var hit, 500, LayerMask.Everything));
            Assert.Same(box, hit.Collider);
        }
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void SeesTheLeftHandedWorldTheRightWayUp(bool orthographic)
    {
        World.Boot().StartScene();
        var camera = Board(orthographic);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.True(Vector2.Distance(centre, new Vector2(origin.X, origin.Y)) < 0.01f);
        Assert.True(camera.WorldToScreenPoint(new(3, 0, 0)).X > centre.X, "+x shows on the right");
        // Ground further away shows higher only because this camera looks down on it.
        Assert.True(camera.WorldToScreenPoint(new(0, 0, 3)).Y < centre.Y, "+z (away from the camera) shows higher up");
        Assert.True(camera.WorldToScreenPoint(new(0, 3, 0)).Y < centre.Y, "+y shows higher up");
    }

    /// <summary>
    /// The "sound" row is the control: it changes nothing and must hit the wall, which shows that a
    /// miss in the other rows comes from the spoiled setting.
    /// </summary>
    public static readonly TheoryData<string, bool, Action<Camera>> Spoilers = new()
    {
        { "sound", true, _ => { } },
        { "zero size", true, c => c.OrthographicSize = 0 },
        { "NaN size", true, c => c.OrthographicSize = float.NaN },
        { "far before near", true, c => c.FarClip = 0.1f },
        { "NaN position", true, c => c.Transform.Position = new Vector3(float.NaN) },
        { "zero field of view", false, c => c.FieldOfView = 0 },
        { "zero near plane", false, c => c.NearClip = 0 },
    };

    [Theory]
    [MemberData(nameof(Spoilers))]
    public void ADegenerateCameraCastsRaysThatHitNothing(string name, bool orthographic, Action<Camera> spoil)
    {
        World.Boot().StartScene();
        Shapes.Box("wall", new(0, 0, 20), size: new(100, 100, 1));
        var camera = Make(orthographic, Vector3.Zero, Vector3.UnitZ);
        spoil(camera);

        var ray = camera.ScreenPointToRay(new Vector2(10, 10));
        // The result is not looked at: the call only has to return without throwing on a
        // degenerate camera.
        camera.WorldToScreenPoint(new(0, 0, 20));

        Assert.Equal(name == "sound", Physics.Raycast(ray, out _, 500, LayerMask.Everything));
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCamera()
    {
        World.Boot().StartScene();
        Assert.Null(Camera.Main);
        Make(true, Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        var disabled = Make(true, Vector3.Zero, Vector3.UnitZ);
        disabled.Enabled = false;
        var main = Make(true, Vector3.Zero, Vector3.UnitZ);
        Make(true, Vector3.Zero, Vector3.UnitZ);

        Assert.Same(main, Camera.Main);
        // This camera was made before the current main one, so enabling it late still puts it
        // first: the choice follows creation, not the moment of enabling.
        disabled.Enabled = true;
        Assert.Same(disabled, Camera.Main);
    }
}
