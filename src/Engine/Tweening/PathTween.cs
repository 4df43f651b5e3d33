namespace Engine.Tweening;

/// <summary>
/// Moves a transform along a Catmull-Rom curve from where it stands when the tween begins through the given world
/// points, at constant speed along the curve (the curve is measured in ten steps per segment).
/// </summary>
internal sealed class PathTween : Tween
{
    private const int StepsPerSegment = 10;

    private readonly Transform transform;
    private readonly Vector3[] points;
    private Vector3[] nodes = [];
    private float[] arcLengths = [];

    public PathTween(Transform transform, Vector3[] points, float duration) : base(transform, Math.Max(0, duration))
    {
        this.transform = transform;
        this.points = [.. points];
        Link = transform.GameObject;
    }

    private protected override void CaptureStart()
    {
        nodes = [transform.Position, .. points];
        int segments = nodes.Length - 1;
        arcLengths = new float[segments * StepsPerSegment + 1];
        var previous = nodes[0];
        for (int i = 1; i < arcLengths.Length; i++)
        {
            var point = PointAt((i - 1) / StepsPerSegment, (float)((i - 1) % StepsPerSegment + 1) / StepsPerSegment);
            arcLengths[i] = arcLengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    private protected override void Apply(float eased)
    {
        if (eased <= 0f || nodes.Length == 1) transform.Position = nodes[0];
        else if (eased >= 1f) transform.Position = nodes[^1];
        else transform.Position = AtLength(eased * arcLengths[^1]);
    }

    private protected override double Distance() => arcLengths[^1];

    private Vector3 AtLength(float length)
    {
        int i = Array.BinarySearch(arcLengths, length);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, arcLengths.Length - 2);
        float span = arcLengths[i + 1] - arcLengths[i];
        float within = span > 0 ? (length - arcLengths[i]) / span : 0f;
        return PointAt(i / StepsPerSegment, (i % StepsPerSegment + within) / StepsPerSegment);
    }

    // Point at parameter u (0..1) of the segment from node `segment` to the next; the end nodes stand in for the
    // missing neighbours.
    private Vector3 PointAt(int segment, float u)
    {
        var p0 = nodes[Math.Max(segment - 1, 0)];
        var p1 = nodes[segment];
        var p2 = nodes[segment + 1];
        var p3 = nodes[Math.Min(segment + 2, nodes.Length - 1)];
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
