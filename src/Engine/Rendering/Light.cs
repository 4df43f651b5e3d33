namespace Engine.Rendering;

/// <summary>A directional light shining along its transform's forward axis, with a sky-to-ground ambient term.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color SkyAmbient { get; set; } = new(0.55f, 0.6f, 0.68f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color GroundAmbient { get; set; } = new(0.3f, 0.28f, 0.26f);

    public Vector3 Direction => Transform.Forward;

    /// <summary>The first light, in creation order, that is enabled on an active object; null when there is none.</summary>
    public static Light? Main
    {
        get
        {
            foreach (var light in RenderScene.Lights)
                if (light.IsActiveAndEnabled) return light;
            return null;
        }
    }

    internal override void EngineCreated() => RenderScene.Add(this);

    internal override void EngineDestroyed() => RenderScene.Remove(this);
}
