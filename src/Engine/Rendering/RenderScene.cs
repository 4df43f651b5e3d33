namespace Engine.Rendering;

/// <summary>
/// What the host draws, in creation order: every renderer, particle system, outline and light created in the current
/// world and not yet destroyed. Disabled ones and those on inactive objects stay listed; the host skips them
/// (<see cref="Component.IsActiveAndEnabled"/>). Reading the lists allocates nothing.
/// </summary>
public static class RenderScene
{
    private static readonly List<MeshRenderer> renderers = [];
    private static readonly List<ParticleSystem> particleSystems = [];
    private static readonly List<Outline> outlines = [];
    private static readonly List<Light> lights = [];

    public static IReadOnlyList<MeshRenderer> Renderers => renderers;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public static IReadOnlyList<Outline> Outlines => outlines;
    public static IReadOnlyList<Light> Lights => lights;

    internal static void Add(MeshRenderer r) => renderers.Add(r);
    internal static void Remove(MeshRenderer r) => renderers.Remove(r);
    internal static void Add(ParticleSystem p) => particleSystems.Add(p);
    internal static void Remove(ParticleSystem p) => particleSystems.Remove(p);
    internal static void Add(Outline o) => outlines.Add(o);
    internal static void Remove(Outline o) => outlines.Remove(o);
    internal static void Add(Light l) => lights.Add(l);
    internal static void Remove(Light l) => lights.Remove(l);

    [ResetOnBoot]
    private static void Reset()
    {
        renderers.Clear();
        particleSystems.Clear();
        outlines.Clear();
        lights.Clear();
    }
}
