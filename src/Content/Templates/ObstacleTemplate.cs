using Engine.Rendering;

namespace Content.Templates;

/// <summary>A wooden crate on a stone slab; it stands in for the look of the cell it blocks.</summary>
public static class ObstacleTemplate
{
    private static Kit? kit;

    [ResetOnBoot]
    private static void Reset() => kit = null;

    /// <summary>An obstacle on <paramref name="cell"/>, after the cell's own look among its children.</summary>
    public static Obstacle Build(Transform cell)
    {
        var parts = kit ??= new Kit();
        var obstacle = new GameObject("Obstacle", cell);
        var t = obstacle.Transform;
        Looks.Part(t, "Slab", parts.Slab, new Vector3(0f, -0.1f, 0f), Vector3.One, parts.Stone);
        Looks.Part(t, "Crate", parts.Crate, new Vector3(0f, 0.31f, 0f), Vector3.One, parts.Wood);
        Looks.Part(t, "BandTop", parts.Band, new Vector3(0f, 0.55f, 0f), Vector3.One, parts.Slat);
        Looks.Part(t, "BandLow", parts.Band, new Vector3(0f, 0.08f, 0f), Vector3.One, parts.Slat);
        return obstacle.AddComponent<Obstacle>();
    }

    private sealed class Kit
    {
        public Mesh Slab { get; } = Mesh.RoundedBox(new Vector3(0.92f, 0.2f, 0.92f), 0.08f);
        public Mesh Crate { get; } = Mesh.RoundedBox(new Vector3(0.74f, 0.62f, 0.74f), 0.06f);
        public Mesh Band { get; } = Mesh.RoundedBox(new Vector3(0.78f, 0.08f, 0.78f), 0.03f);
        public Material Stone { get; } = Looks.Painted("Stone", "#8E97A6");
        public Material Wood { get; } = Looks.Painted("Wood", "#C08A52");
        public Material Slat { get; } = Looks.Painted("Slat", "#8C5A2E");
    }
}
