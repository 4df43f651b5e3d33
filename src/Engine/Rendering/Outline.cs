namespace Engine.Rendering;

/// <summary>
/// A highlight band drawn around every renderer on this object and its active descendants while the component is
/// enabled. Pure data: the host draws it.
/// </summary>
public sealed class Outline : Component
{
    private float intensity = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>0 (invisible) to 1 (full colour); values outside are clamped.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = MathX.Clamp01(value);
    }

    /// <summary>Thickness of the band in world units.</summary>
    public float Width { get; set; } = 0.06f;

    internal override void EngineCreated() => RenderScene.Add(this);

    internal override void EngineDestroyed() => RenderScene.Remove(this);
}
