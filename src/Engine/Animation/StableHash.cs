using System.Text;

namespace Engine.Animation;

/// <summary>32-bit FNV-1a over the UTF-8 bytes of a name: the same value in every run and on every machine.</summary>
internal static class StableHash
{
    private const uint OffsetBasis = 2166136261;
    private const uint Prime = 16777619;

    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int max = Encoding.UTF8.GetMaxByteCount(name.Length);
        Span<byte> bytes = max <= 256 ? stackalloc byte[max] : new byte[max];
        int count = Encoding.UTF8.GetBytes(name, bytes);
        uint hash = OffsetBasis;
        foreach (byte b in bytes[..count]) hash = (hash ^ b) * Prime;
        return unchecked((int)hash);
    }
}
