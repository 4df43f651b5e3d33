namespace Engine.Tasks;

/// <summary>
/// Awaitable waits counted on the current world's frame loop; awaited code resumes on the main loop, in the main-loop
/// task step of the frame. Awaiting a task that has already completed continues at once, without waiting for a frame.
/// Standard tasks and cancellation tokens work with these unchanged.
/// </summary>
public static class EngineTask
{
    /// <summary>Completes in the next frame (awaited during frame N, or between frames N and N+1: frame N+1).</summary>
    public static Task NextFrame() => World.Current.MainLoop.NextFrame();

    /// <summary>
    /// Completes in the first frame by which <paramref name="milliseconds"/> of scaled time have passed (a time scale of 0
    /// holds it). 0 answers a completed task; a cancelled <paramref name="token"/> ends it as cancelled at once.
    /// </summary>
    public static Task Delay(int milliseconds, CancellationToken token = default) => World.Current.MainLoop.Delay(milliseconds, token);
}
