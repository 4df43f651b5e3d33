namespace Engine.Routines;

/// <summary>Yield values of a frame-stepped routine. <c>yield return null</c> waits for the next frame.</summary>
public abstract class RoutineWait
{
    private protected RoutineWait() { }
}

/// <summary>Waits until at least this many scaled seconds have passed; never resumes in the frame it was yielded.</summary>
public sealed class WaitSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for this many unscaled seconds.</summary>
public sealed class WaitRealSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the predicate holds; first checked in the next frame, then once per frame.</summary>
public sealed class WaitUntil(Func<bool> predicate) : RoutineWait
{
    public Func<bool> Predicate { get; } = predicate;
}
