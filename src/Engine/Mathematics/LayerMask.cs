/*
 * Packs layers into an int, one bit per layer, and converts to and from int implicitly.
 */
namespace Engine.Mathematics;

/// <summary>A 32-bit set of layers.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    public static LayerMask Of(params int[] layers)
    {
        int v = 0;
        // Of(0, 3) gives 1 | 8 = 9. A shift uses the low five bits, so 32 would set bit 0.
        foreach (var l in layers) v |= 1 << l;
        return new LayerMask(v);
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
