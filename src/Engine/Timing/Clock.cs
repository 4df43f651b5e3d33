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

    /// <summary>Number of the frame being stepped (between frames, of the last one). It rises at the very start of a frame,
    /// before input is dispatched, so work begun by a click already belongs to the frame of the click.</summary>
    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void BeginFrame() => FrameCount++;

    /// <summary>Advances time by one frame; runs after the frame's input, so input handlers still read the previous time.</summary>
    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaximumFrame);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledElapsed += UnscaledDeltaTime;
        Elapsed += DeltaTime;
    }
}
