/*
 * Steps iterator-based routines against the world's clock. Start and Resume both hand a handle to
 * Advance, which runs it to its next wait, and then to Register, which stamps the frame and time
 * and appends it to the shared waiting list. Resume is meant to be called once per frame; it asks
 * IsReady about each entry and drops those that were stopped or whose owner is gone or inactive.
 */
using System.Collections;

namespace Engine.Routines;

/// <summary>
/// Runs the world's frame-stepped routines. A routine's first step runs inside its start call; afterwards waiting routines
/// resume once per frame, first come first served in the order their waits were registered.
/// </summary>
internal sealed class RoutineScheduler(World world)
{
    /// <summary>
    /// A slot turns null during Resume instead of being removed, so indexes stay valid while
    /// routine bodies run and append new entries.
    /// </summary>
    private readonly List<RoutineHandle?> waiting = [];

    /// <summary>
    /// Stopped routines still count until the next Resume drops them.
    /// </summary>
    internal int WaitingCount => waiting.Count;

    public RoutineHandle Start(Component owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner);
        if (!owner || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is not active.");
            handle.Stop();
            return handle;
        }
        handle.Stack.Push(body);
        Advance(handle);
        if (handle.IsRunning) Register(handle);
        return handle;
    }

    public void StopAll(Component owner)
    {
        // Only marks the handles as stopped; the list keeps its length, so a routine body may call
        // this in the middle of a Resume pass.
        for (int i = 0; i < waiting.Count; i++)
        {
            var h = waiting[i];
            if (h is not null && ReferenceEquals(h.Owner, owner)) h.Stop();
        }
    }

    public void Resume()
    {
        // The count is taken up front, so routines registered during this pass wait for the next
        // one.
        int count = waiting.Count;
        for (int i = 0; i < count; i++)
        {
            var h = waiting[i];
            if (h is null) continue;
            if (!h.IsRunning || !h.Owner || !h.Owner!.GameObject.ActiveInHierarchy)
            {
                h.Stop();
                waiting[i] = null;
                continue;
            }
            if (!IsReady(h)) continue;
            waiting[i] = null;
            Advance(h);
            if (h.IsRunning) Register(h);
        }
        waiting.RemoveAll(static h => h is null);
    }

    private void Register(RoutineHandle h)
    {
        h.WaitFrame = world.Clock.FrameCount;
        // Must be the same clock that IsReady subtracts from, or the wait would mix scaled and
        // unscaled time.
        h.WaitStart = h.Pending is WaitRealSeconds ? world.Clock.UnscaledElapsed : world.Clock.Elapsed;
        waiting.Add(h);
    }

    private bool IsReady(RoutineHandle h)
    {
        // A wait registered in frame 10 is first considered in frame 11, even for zero seconds.
        if (h.WaitFrame >= world.Clock.FrameCount) return false;
        switch (h.Pending)
        {
            case null:
                return true;
            case WaitSeconds s:
                // The tolerance absorbs rounding: 0.5 seconds begun at 2.0 is over from about
                // 2.499999.
                return world.Clock.Elapsed - h.WaitStart >= s.Seconds - 1e-6;
            case WaitRealSeconds r:
                return world.Clock.UnscaledElapsed - h.WaitStart >= r.Seconds - 1e-6;
            case WaitUntil u:
                try
                {
                    return u.Predicate();
                }
                catch (Exception e)
                {
                    Log.Error($"Routine wait condition failed: {e}");
                    h.Stop();
                    return false;
                }
            case RoutineHandle other:
                return !other.IsRunning;
            default:
                return true;
        }
    }

    // Steps the routine until it yields a wait or ends. Nested routine bodies run at once, inside the same step.
    private static void Advance(RoutineHandle h)
    {
        h.Pending = null;
        while (h.IsRunning && h.Stack.Count > 0)
        {
            var top = h.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine on '{h.Owner?.Name}' failed: {e}");
                h.Stop();
                return;
            }
            // The body may have stopped its own handle, which empties the stack, so popping below
            // would throw.
            if (!h.IsRunning) return;
            if (!moved)
            {
                h.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    h.Stack.Push(nested);
                    continue;
                // A routine that has already ended costs no frame; the body continues in this same
                // step.
                case RoutineHandle other when !other.IsRunning:
                    continue;
                default:
                    h.Pending = top.Current;
                    return;
            }
        }
        if (h.Stack.Count == 0) h.Stop();
    }
}
