namespace Engine.Rendering;

/// <summary>
/// The view into the left-handed world: the camera looks along its transform's +z, with +y up and +x to the right on
/// screen. Its matrices use the row-vector convention (<c>clip = Vector4.Transform(world, ViewMatrix * ProjectionMatrix(aspect))</c>)
/// and map into OpenGL clip space (x right, y up, z from −1 at the near plane to +1 at the far plane); the host draws with
/// exactly these, and <see cref="ScreenPointToRay"/> and <see cref="WorldToScreenPoint"/> are their exact inverse over
/// the whole <see cref="Screen"/> (pixels from the top-left corner, no half-pixel shift).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    // Creation order, so that the main camera is found without a scan of the scene.
    private static readonly List<Camera> Cameras = [];

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", in creation order; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Cameras)
                if (!camera.IsDestroyed && camera.IsActiveAndEnabled && camera.CompareTag(MainCameraTag)) return camera;
            return null;
        }
    }

    /// <summary>Width over height of the screen, read now.</summary>
    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>World to camera space (x right, y up, z forward): the inverse of the camera's position and rotation
    /// (its scale is ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space for a width-over-height <paramref name="aspect"/>. A degenerate camera (zero size
    /// or field of view, clip planes out of order) gives a matrix that is not finite and draws nothing.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float near = NearClip, far = FarClip, depth = far - near;
        var (scaleX, scaleY) = Scales(aspect);
        if (Orthographic)
        {
            return new Matrix4x4(
                scaleX, 0, 0, 0,
                0, scaleY, 0, 0,
                0, 0, 2f / depth, 0,
                0, 0, -(far + near) / depth, 1);
        }
        return new Matrix4x4(
            scaleX, 0, 0, 0,
            0, scaleY, 0, 0,
            0, 0, (far + near) / depth, 1,
            0, 0, -2f * far * near / depth, 0);
    }

    /// <summary>World to clip space for the current screen size.</summary>
    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix(Aspect);

    /// <summary>
    /// The ray through a pixel (from the top-left corner), starting on the near plane: along the camera's forward when
    /// orthographic, away from the camera's position through that point when perspective. A degenerate camera gives a ray
    /// whose origin is not finite, which hits nothing.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        if (!IsUsable(Aspect)) return new Ray(new Vector3(float.NaN), Vector3.UnitZ);
        var (scaleX, scaleY) = Scales(Aspect);
        float ndcX = 2f * pixel.X / Screen.Width - 1f;
        float ndcY = 1f - 2f * pixel.Y / Screen.Height;
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(ndcX / scaleX, ndcY / scaleY, NearClip);
            return new Ray(position + Vector3.Transform(local, rotation), Vector3.Transform(Vector3.UnitZ, rotation));
        }
        var onNear = new Vector3(ndcX / scaleX, ndcY / scaleY, 1f) * NearClip;
        return new Ray(position + Vector3.Transform(onNear, rotation), Vector3.Transform(onNear, rotation));
    }

    /// <summary>
    /// Where a world point shows: x and y in pixels from the top-left corner, z its distance along the view (camera-space
    /// depth; negative behind the camera). A degenerate camera gives a vector that is not finite.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float depth = Vector3.Transform(world, ViewMatrix).Z;
        float ndcX = clip.X / clip.W, ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (1f - ndcY) * 0.5f * Screen.Height, depth);
    }

    // Camera-space x and y to normalised device coordinates (before the perspective divide).
    private (float X, float Y) Scales(float aspect)
    {
        float y = Orthographic ? 1f / OrthographicSize : 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        return (y / aspect, y);
    }

    private bool IsUsable(float aspect)
    {
        bool planes = Orthographic ? NearClip < FarClip : NearClip > 0 && NearClip < FarClip;
        bool lens = Orthographic ? OrthographicSize > 0 : FieldOfView > 0 && FieldOfView < 180;
        var p = Transform.Position;
        var q = Transform.Rotation;
        return planes && lens && float.IsFinite(aspect) && aspect > 0 && float.IsFinite(NearClip + FarClip + OrthographicSize + FieldOfView)
            && float.IsFinite(p.X + p.Y + p.Z + q.X + q.Y + q.Z + q.W);
    }

    internal override void EngineCreated() => Cameras.Add(this);

    internal override void EngineDestroyed() => Cameras.Remove(this);

    [ResetOnBoot]
    private static void Reset() => Cameras.Clear();
}
