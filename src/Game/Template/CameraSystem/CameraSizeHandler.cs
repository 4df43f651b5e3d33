using Engine.Rendering;

/// <summary>Fits the orthographic camera once, when it is created, so that the play area's width fills the safe area's
/// width, and moves the playground and the top border by the change of size.</summary>
public class CameraSizeHandler : Component
{
    public Transform? Playground;
    public Transform? TopBorder;
    public Transform? BottomBorder;
    public Transform[] spawnPositions = [];
    public Bounds PlayArea;
    public Camera? cam;

    protected override void OnCreated() => CalculatePlayArea();

    public void CalculatePlayArea()
    {
        if (!cam) return;
        float oldSize = cam!.OrthographicSize;
        var safeArea = Screen.SafeArea;
        cam.OrthographicSize = PlayArea.Extents.X * 2f * safeArea.Height / safeArea.Width * 0.5f;
        float d = oldSize - cam.OrthographicSize;
        if (Playground) Playground!.Position += new Vector3(0f, 0f, d);
        // The step needs both borders: it moves the top one and leaves the bottom one where it is.
        if (BottomBorder && TopBorder) TopBorder!.Position += new Vector3(0f, 0f, -1f - 2f * d);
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
