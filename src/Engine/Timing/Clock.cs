namespace Engine.Timing;

/// <summary>The world's clock. The host steps it once per frame; nothing reads the wall clock.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step, in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the clock accepts: a stalled window must not fire every pending delay at once.</summary>
    public const float MaximumFrame = 0.1f;

    private float timeScale = 1f;

    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaximumFrame);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledElapsed += UnscaledDeltaTime;
        Elapsed += DeltaTime;
        FrameCount++;
    }
}
