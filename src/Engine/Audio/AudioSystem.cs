/*
 * Sources join one list when created and a second, through Track, when a play starts. Update polls
 * only the second, dropping sources whose plays have run out, while Shutdown empties both.
 */
namespace Engine.Audio;

/// <summary>The world's audio sources: retires plays that ended on the clock, and silences and releases every source when
/// the world is replaced.</summary>
internal sealed class AudioSystem(World world)
{
    private readonly List<AudioSource> sources = [];
    private readonly List<AudioSource> sounding = [];

    public World World { get; } = world;

    public int SourceCount => sources.Count;

    public void Add(AudioSource source) => sources.Add(source);

    public void Remove(AudioSource source)
    {
        sources.Remove(source);
        sounding.Remove(source);
    }

    public void Track(AudioSource source)
    {
        // A restart or an overlapping one-shot tracks a source already listed; one entry keeps
        // Shutdown to one backend stop each.
        if (!sounding.Contains(source)) sounding.Add(source);
    }

    public void Update(float unscaledDelta)
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            // AudioSource.Stop leaves its entry here; this check drops it on the next update.
            if (source.IsSounding && source.IsPlaying) continue;
            source.Retire();
            sounding.RemoveAt(i);
        }
    }

    public void Shutdown()
    {
        foreach (var source in sounding)
        {
            source.Retire();
            Audio.Backend.Stop(source);
        }
        // Stopped first, then released, as when a single source is destroyed; sources that never
        // played are released too.
        foreach (var source in sources) Audio.Backend.Release(source);
        sounding.Clear();
        sources.Clear();
    }
}
