namespace Engine.Platform;

/// <summary>Steps a world without a window at a fixed frame step: the same frame code the window runs.</summary>
public sealed class HeadlessRunner(World world, float frameStep = 1f / 60f)
{
    public World World { get; } = world;

    public float FrameStep { get; } = frameStep;

    public void Step(float deltaSeconds) => World.Step(deltaSeconds);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameStep);
    }

    /// <summary>Steps seconds of simulated time (rounded up to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameStep - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; throws when <paramref name="maxFrames"/> run out first.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 6000, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.Step(FrameStep);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition {what ?? "(unnamed)"} did not hold within {maxFrames} frames.");
    }
}
