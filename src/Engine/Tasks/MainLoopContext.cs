namespace Engine.Tasks;

/// <summary>
/// The main loop's synchronisation context, installed while the world steps: continuations of awaits that finish
/// elsewhere (another thread, a yield) are posted here and run in <see cref="Pump"/>, in the order they were posted.
/// It also holds the frame and delay waits of <see cref="EngineTask"/>.
/// </summary>
/// <remarks>
/// The rule of one pump: first the waits that are due resume, in the order they began; then the callbacks that were posted
/// before the pump began run. Anything queued during the pump (a new next-frame wait, a yield, a post) belongs to the next
/// frame's pump, so "next frame" always means the next frame and a pump always ends. A task that completes during the
/// pump continues at once, inside it, as an await of a completed task does.
/// </remarks>
internal sealed class MainLoopContext(World world) : SynchronizationContext
{
    private readonly object gate = new();
    private List<(SendOrPostCallback Callback, object? State)> posted = [];
    private List<(SendOrPostCallback Callback, object? State)> running = [];
    private readonly List<PendingWait?> waits = [];

    public World World { get; } = world;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) posted.Add((d, state));
    }

    /// <summary>Runs the callback at once: everything that sends to this context runs on the main loop already.</summary>
    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes this the current context; answers the one it replaces, for <see cref="Exit"/>.</summary>
    internal SynchronizationContext? Enter()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        return previous;
    }

    internal static void Exit(SynchronizationContext? previous) => SetSynchronizationContext(previous);

    public Task NextFrame()
    {
        var wait = new PendingWait(World.Clock.FrameCount + 1, double.NegativeInfinity);
        waits.Add(wait);
        return wait.Source.Task;
    }

    public Task Delay(int milliseconds, CancellationToken token)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        if (milliseconds == 0) return Task.CompletedTask;
        var wait = new PendingWait(0, World.Clock.Elapsed + milliseconds / 1000.0);
        if (token.CanBeCanceled)
            wait.Registration = token.Register(static state => ((PendingWait)state!).Source.TrySetCanceled(), wait);
        waits.Add(wait);
        return wait.Source.Task;
    }

    public void Pump()
    {
        bool anyPosted;
        lock (gate)
        {
            anyPosted = posted.Count > 0;
            if (anyPosted) (posted, running) = (running, posted);
        }
        ResumeDueWaits();
        if (anyPosted) RunPosted();
    }

    private void ResumeDueWaits()
    {
        int count = waits.Count;
        if (count == 0) return;
        int frame = World.Clock.FrameCount;
        double now = World.Clock.Elapsed;
        for (int i = 0; i < count; i++)
        {
            var wait = waits[i]!;
            if (wait.Source.Task.IsCompleted)
            {
                waits[i] = null;
                continue;
            }
            if (frame < wait.Frame || now < wait.Due - 1e-6) continue;
            waits[i] = null;
            wait.Registration.Dispose();
            wait.Source.TrySetResult();
        }
        waits.RemoveAll(static w => w is null);
    }

    private void RunPosted()
    {
        foreach (var (callback, state) in running)
        {
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Log.Error($"A main-loop task continuation failed: {e}");
            }
        }
        running.Clear();
    }

    private sealed class PendingWait(int frame, double due)
    {
        public readonly TaskCompletionSource Source = new();
        public readonly int Frame = frame;
        public readonly double Due = due;
        public CancellationTokenRegistration Registration;
    }
}
