using Engine.Animation;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, an optional main texture (multiplied by the colour), and named float properties
/// that the host's shaders may read (a value is kept even when no shader reads it). Opaque materials ignore the colour's
/// alpha; a transparent one fades by it and is drawn after every opaque surface. Every change raises
/// <see cref="Version"/> so the host can keep derived state cached.
/// </summary>
public sealed class Material : EngineObject
{
    private readonly Dictionary<int, float> floats = [];
    private Color color = Color.White;
    private Texture? mainTexture;
    private bool transparent;
    private bool unlit;

    public Material(string name) : base(name) { }

    /// <summary>A copy with the same colour, texture, mode and float values; later changes to either do not show on the other.</summary>
    public Material(Material source) : base(source.Name)
    {
        color = source.color;
        mainTexture = source.mainTexture;
        transparent = source.transparent;
        unlit = source.unlit;
        foreach (var (id, value) in source.floats) floats[id] = value;
    }

    public int Version { get; private set; }

    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    public Texture? MainTexture
    {
        get => mainTexture;
        set { mainTexture = value; Version++; }
    }

    public bool Transparent
    {
        get => transparent;
        set { transparent = value; Version++; }
    }

    /// <summary>Drawn in its own colour, without light.</summary>
    public bool Unlit
    {
        get => unlit;
        set { unlit = value; Version++; }
    }

    /// <summary>The id of a float property name: a pure, stable function, safe in static constructors.</summary>
    public static int PropertyToId(string name) => StableHash.Of(name);

    public void SetFloat(int id, float value)
    {
        floats[id] = value;
        Version++;
    }

    /// <summary>0 for a property that was never set.</summary>
    public float GetFloat(int id) => floats.GetValueOrDefault(id);

    public bool HasFloat(int id) => floats.ContainsKey(id);
}
