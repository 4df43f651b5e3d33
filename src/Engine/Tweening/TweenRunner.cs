namespace Engine.Tweening;

/// <summary>
/// Advances the world's standalone tweens and delayed calls once per frame, in creation order. Tweens created since the
/// last update (also inside a tween callback during one) join at the start of the next update. The lists are reused,
/// so a steady frame allocates nothing.
/// </summary>
internal sealed class TweenRunner(World world)
{
    private readonly List<Tween> created = [];
    private readonly List<Tween> running = [];

    public World World { get; } = world;

    internal void Add(Tween tween) => created.Add(tween);

    /// <summary>Standalone tweens still active (a sequence counts once, with everything in it).</summary>
    internal int ActiveCount => CountActive(created) + CountActive(running);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        foreach (var tween in created)
            if (tween.Parent is null && tween.IsActive) running.Add(tween);
        created.Clear();

        // Callbacks may create tweens (they go to `created`) or end any tween, but never add to this list.
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsActive) tween.Advance(scaledDelta, unscaledDelta);
        }

        int kept = 0;
        for (int i = 0; i < running.Count; i++)
            if (running[i].IsActive) running[kept++] = running[i];
        running.RemoveRange(kept, running.Count - kept);
    }

    internal int KillAll(EngineObject target, bool complete)
    {
        // Counts first: killing with complete runs callbacks, which may create tweens.
        int createdCount = created.Count, runningCount = running.Count;
        return KillAll(running, runningCount, target, complete) + KillAll(created, createdCount, target, complete);
    }

    private static int KillAll(List<Tween> tweens, int count, EngineObject target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.Parent is not null || !tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static int CountActive(List<Tween> tweens)
    {
        int count = 0;
        foreach (var tween in tweens)
            if (tween.Parent is null && tween.IsActive) count++;
        return count;
    }
}
