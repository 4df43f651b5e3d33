/*
 * Checks when async game code resumes: in which frame, at which point of the frame, and on which
 * thread. Boot builds a world with a Starter component that launches the flow from its first
 * OnUpdate, so a flow begins in frame 1, and the test then moves time forward only by calling Step
 * on the runner. Flows record what happened in the static Trace or in locals, which the test
 * compares with the expected frames.
 */
using Engine.Tasks;

namespace Engine.Tests.Tasks;

[Collection("World")]
public sealed class EngineTaskTests
{
    /// <summary>
    /// Shared by the tests of this class, so Boot clears it before each run.
    /// </summary>
    private static readonly List<string> Trace = [];

    /// <summary>Runs an action in its first per-frame handler, so the flow starts on the main loop as game code does.</summary>
    private sealed class Starter : Component
    {
        public Action? Start;
        public bool TraceFrames;

        protected override void OnUpdate()
        {
            if (TraceFrames) Trace.Add($"update {Time.FrameCount}");
            var start = Start;
            // OnUpdate runs every frame; clearing the field before the call makes the flow start
            // only once, even if it throws.
            Start = null;
            start?.Invoke();
        }

        protected override void OnLateUpdate()
        {
            if (TraceFrames) Trace.Add($"late {Time.FrameCount}");
        }
    }

    private static HeadlessRunner Boot(Action start, bool traceFrames = false)
    {
        Trace.Clear();
        var world = World.Boot();
        var starter = new GameObject("starter").AddComponent<Starter>();
        starter.Start = start;
        starter.TraceFrames = traceFrames;
        world.StartScene();
        return new HeadlessRunner(world);
    }

    [Fact]
    public void NextFrameResumesInTheTaskStepOfTheNextFrameAndWorkQueuedThereWaitsAFrameMore()
    {
        async Task Flow()
        {
            Trace.Add($"task {Time.FrameCount}");
            await EngineTask.NextFrame();
            Trace.Add($"task {Time.FrameCount}");
            // The flow is already inside the task step of frame 2 here, so what Yield queues waits
            // for that step in frame 3. Frame 4 then has no task line.
            await Task.Yield();
            Trace.Add($"task {Time.FrameCount}");
        }

        var runner = Boot(() => _ = Flow(), traceFrames: true);
        runner.Step(4);
        Assert.Equal(
            ["update 1", "task 1", "late 1", "update 2", "task 2", "late 2", "update 3", "task 3", "late 3", "update 4", "late 4"],
            Trace);
    }

    [Fact]
    public void ContinuationsFinishedOnAnotherThreadResumeOnTheMainLoopInOrder()
    {
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        int mainThread = Environment.CurrentManagedThreadId;
        async Task Await(Task task, string name)
        {
            await task;
            Trace.Add($"{name} {Time.FrameCount} {Environment.CurrentManagedThreadId == mainThread}");
        }

        var runner = Boot(() =>
        {
            _ = Await(second.Task, "second");
            _ = Await(first.Task, "first");
        });
        // Both flows must reach their await in frame 1, before the other thread completes the
        // tasks.
        runner.Step();
        var other = new Thread(() =>
        {
            first.SetResult();
            second.SetResult();
        });
        other.Start();
        other.Join();
        // Join guarantees that both results are set, yet nothing has run: the continuations wait
        // for the main loop instead of running on the other thread.
        Assert.Empty(Trace);
        runner.Step();
        // The order is that of completion, first then second, although the flows began awaiting
        // the other way round.
        Assert.Equal(["first 2 True", "second 2 True"], Trace);
    }

    /// <summary>
    /// A frame lasts about 16.67 ms, so 17 ms needs 2 frames and 100 ms needs 6. At half speed 100
    /// ms of game time takes 200 ms, or 12 frames; at double speed it takes 50 ms, or 3.
    /// </summary>
    public static TheoryData<float, int, int> Delays => new()
    {
        // time scale, milliseconds, frames at 60 per second until the flow resumes
        { 1f, 100, 6 },
        { 1f, 17, 2 },
        { 0.5f, 100, 12 },
        { 2f, 100, 3 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void DelaysCountScaledTimeOnTheFrameLoop(float timeScale, int milliseconds, int frames)
    {
        int resumedAt = -1;
        async Task Flow()
        {
            await EngineTask.Delay(milliseconds);
            resumedAt = Time.FrameCount;
        }

        var runner = Boot(() => _ = Flow());
        Time.TimeScale = timeScale;
        // The extra steps let a delay that ends late show its real frame instead of leaving -1.
        runner.Step(frames + 3);
        Assert.Equal(1 + frames, resumedAt);
    }

    [Fact]
    public async Task AwaitingWhatIsAlreadyDoneContinuesAtOnce()
    {
        World.Boot();
        static async Task<int> Ready() => await Task.FromResult(2);
        async Task<int> Flow()
        {
            await EngineTask.Delay(0);
            await Task.CompletedTask;
            return await Ready() + 1;
        }

        var flow = Flow();
        // Tested before the await, which would otherwise hide a flow that had to wait. No frame is
        // stepped, so each await must have continued at once.
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(3, await flow);
    }

    [Fact]
    public void CancellationEndsADelayThroughLinkedSourcesAndDisposingASourceDoesNot()
    {
        var general = new CancellationTokenSource();
        var linked = CancellationTokenSource.CreateLinkedTokenSource(general.Token);
        var released = new CancellationTokenSource();
        Task cancelled = Task.CompletedTask, kept = Task.CompletedTask;
        var runner = Boot(() =>
        {
            cancelled = EngineTask.Delay(1000, linked.Token);
            kept = EngineTask.Delay(100, released.Token);
        });
        runner.Step(2);
        released.Dispose();
        general.Cancel();
        // The cancel travels from general to the linked token and ends the delay at once, without
        // another step.
        Assert.True(cancelled.IsCanceled);

        // The delay of 100 ms began in frame 1 and takes 6 frames. These steps reach frame 6, so
        // it is still waiting, and one more step reaches frame 7.
        runner.Step(4);
        Assert.False(kept.IsCompleted);
        runner.Step();
        Assert.True(kept.IsCompletedSuccessfully);
        Assert.True(EngineTask.Delay(10, general.Token).IsCanceled);
    }

    [Fact]
    public void AFailingAsyncHandlerIsLoggedAndTheFrameGoesOn()
    {
        // An async void method returns no task to hold its exception, so the exception goes to the
        // synchronization context. It is thrown in frame 2, and the count of 3 shows that the loop
        // went on.
        async void Handler()
        {
            await EngineTask.NextFrame();
            throw new InvalidOperationException("boom");
        }

        var runner = Boot(Handler);
        runner.Step(3);
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.Equal(3, Time.FrameCount);
    }
}
