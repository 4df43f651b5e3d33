using Engine.Rendering;

/// <summary>Fits the orthographic camera when it is created and again whenever the screen's size changes, so that the
/// whole play area shows: its width fills the safe area's width, unless the screen is wider than the play area's shape
/// as the camera sees it, where its height fills the safe area's height instead. Each fit moves the playground and the
/// top border by the change of size. A perspective camera is fitted the same way at the play area's distance, by its
/// field of view.</summary>
public class CameraSizeHandler : Component
{
    public Transform? Playground;
    public Transform? TopBorder;
    public Transform? BottomBorder;
    public Transform[] spawnPositions = [];
    public Bounds PlayArea;
    public Camera? cam;

    // The top border's one-unit step belongs to the first fit; a refit moves it by the change of size alone.
    private bool bordersPlaced;

    protected override void OnCreated() => CalculatePlayArea();

    protected override void OnEnabled() => Screen.SizeChanged += CalculatePlayArea;

    protected override void OnDisabled() => Screen.SizeChanged -= CalculatePlayArea;

    public void CalculatePlayArea()
    {
        if (!cam) return;
        float oldSize = cam!.OrthographicSize;
        var safeArea = Screen.SafeArea;
        float widthFit = PlayArea.Extents.X * 2f * safeArea.Height / safeArea.Width * 0.5f;
        float halfHeight = MathF.Max(widthFit, VisibleHalfHeight());
        if (!cam.Orthographic)
        {
            float distance = Vector3.Dot(PlayArea.Center - cam.Transform.Position, cam.Transform.Forward);
            cam.FieldOfView = 2f * MathF.Atan(halfHeight / distance) * MathX.Rad2Deg;
            return;
        }
        cam.OrthographicSize = halfHeight;
        float d = oldSize - cam.OrthographicSize;
        if (Playground) Playground!.Position += new Vector3(0f, 0f, d);
        // The step needs both borders: it moves the top one and leaves the bottom one where it is.
        if (BottomBorder && TopBorder)
        {
            TopBorder!.Position += new Vector3(0f, 0f, (bordersPlaced ? 0f : -1f) - 2f * d);
            bordersPlaced = true;
        }
    }

    // Half the play area's height on the screen: the box's extents projected on the camera's up direction.
    private float VisibleHalfHeight()
    {
        var up = Vector3.Abs(cam!.Transform.Up);
        return Vector3.Dot(up, PlayArea.Extents);
    }

    /// <summary>Spreads the spawn points between the borders' inner edges, a quarter of the gap apart.</summary>
    public void CalculateSpawnPoints()
    {
        if (!BottomBorder || !TopBorder) return;
        float lo = BottomBorder!.Position.Z + BottomBorder.LocalScale.X * 0.5f;
        float hi = TopBorder!.Position.Z - TopBorder.LocalScale.X * 0.5f;
        float step = (hi - lo) * 0.25f;
        for (int i = 0; i < spawnPositions.Length; i++)
        {
            var p = spawnPositions[i].Position;
            spawnPositions[i].Position = new Vector3(p.X, p.Y, lo + step * (i + 1));
        }
    }
}
