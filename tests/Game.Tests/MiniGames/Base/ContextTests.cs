/*
 * Checks how a Context holds its current state and how running it reports the state's end.
 * ScriptedState lets a test supply the state's whole run as a delegate, so success, failure,
 * cancellation or a pending task can be staged exactly. The tests look at the returned task
 * directly instead of awaiting it, because the moment at which it ends is part of what they check.
 */
using Base.State;

namespace Game.Tests.MiniGames;

public sealed class ContextTests
{
    private sealed class ScriptedState(Func<CancellationToken, Task> body) : GameState
    {
        /// <summary>
        /// Opens the inherited Context to the tests, to show what a transition handed over.
        /// </summary>
        public IContext? Seen => Context;

        public override Task RunStateAsync(CancellationToken cancellationToken) => body(cancellationToken);
    }

    private static Context NewContext() => new(null, Vector3.Zero, null, LayerMask.Of(6), LayerMask.Of(7), LayerMask.Of(8));

    [Fact]
    public void TransitionReplacesTheStateAndHandsItTheContext()
    {
        var context = NewContext();
        var a = new ScriptedState(_ => Task.CompletedTask);
        var b = new ScriptedState(_ => Task.CompletedTask);

        Assert.Same(context, context.TransitionTo(a));
        context.TransitionTo(b);

        Assert.Same(b, context.CurrentState);
        // The replaced state still holds the context; a transition does not take it back.
        Assert.Same(context, a.Seen);
        Assert.Same(context, b.Seen);
        Assert.Throws<ArgumentNullException>(() => context.TransitionTo(null!));
    }

    /// <summary>
    /// A null body means that no transition is made, so the context runs without a state. That case
    /// and a state returning a null task must both come back as a faulted task, not as an exception
    /// from the call.
    /// </summary>
    public static TheoryData<string, Func<CancellationToken, Task>?, TaskStatus> Outcomes()
    {
        var boom = new InvalidOperationException("boom");
        return new()
        {
            { "ends at once", _ => Task.CompletedTask, TaskStatus.RanToCompletion },
            { "throws inside the call", _ => throw boom, TaskStatus.Faulted },
            { "returns a failed task", _ => Task.FromException(boom), TaskStatus.Faulted },
            { "returns a cancelled task", _ => Task.FromCanceled(new CancellationToken(true)), TaskStatus.Canceled },
            { "returns no task", _ => null!, TaskStatus.Faulted },
            { "no state at all", null, TaskStatus.Faulted },
        };
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void RunEndsInsideTheCallTheWayTheStateEnded(string situation, Func<CancellationToken, Task>? body, TaskStatus expected)
    {
        var context = NewContext();
        if (body is not null) context.TransitionTo(new ScriptedState(body));

        var run = context.RunStateAsync(CancellationToken.None);

        // Read without an await, so the task must already have ended when the call returns.
        Assert.True(run.Status == expected, $"{situation}: {run.Status}");
        // The wording of the case names selects this check: only the two cases that carry the
        // shared exception match, so renaming them would drop it.
        if (situation.Contains("failed") || situation.Contains("throws"))
            Assert.Equal("boom", run.Exception!.InnerException!.Message);
    }

    [Fact]
    public void RunPassesTheTokenOnAndEndsWhenTheStateEnds()
    {
        var context = NewContext();
        var pending = new TaskCompletionSource();
        using var source = new CancellationTokenSource();
        CancellationToken seen = default;
        context.TransitionTo(new ScriptedState(token =>
        {
            seen = token;
            return pending.Task;
        }));

        var run = context.RunStateAsync(source.Token);
        // The source's token differs from the default that seen starts with, so equality proves it
        // was passed on.
        Assert.Equal(source.Token, seen);
        Assert.False(run.IsCompleted);

        pending.SetResult();
        Assert.True(run.IsCompletedSuccessfully);
    }
}
