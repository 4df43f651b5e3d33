namespace Engine.Input;

/// <summary>
/// Touch 0 made from the left mouse button, for frames without real touches: began on the press frame, moved or stationary
/// while held, ended on the release frame. A touch has one phase per frame, so when a press and a release (or a release and a
/// new press) fall in the same frame, the second one is reported in the next frame: a click inside one frame gives a touch
/// that begins in that frame and ends in the next, and several clicks inside one frame follow each other, in order, one
/// phase a frame.
/// </summary>
internal sealed class MouseTouch
{
    // Phases still to report, at most: enough for a burst of clicks in one slow frame.
    private const int MaxPending = 16;

    private readonly Queue<(TouchPhase Phase, Vector2 Position)> pending = new();
    private bool onScreen;
    private Vector2 lastPosition;

    public void Record(bool pressed, Vector2 position)
    {
        // Phases alternate, so dropping the two oldest keeps the sequence whole; a source that clicks inside every frame
        // would otherwise grow the backlog by one each frame.
        if (pending.Count >= MaxPending)
        {
            pending.Dequeue();
            pending.Dequeue();
        }
        pending.Enqueue((pressed ? TouchPhase.Began : TouchPhase.Ended, position));
    }

    /// <summary>The synthesised touch of this frame, if the button is down or has a phase still to report.</summary>
    public bool TryNext(Vector2 mousePosition, out Touch touch)
    {
        if (pending.TryDequeue(out var next))
        {
            // A phase deferred from an earlier frame keeps the position it happened at.
            onScreen = next.Phase == TouchPhase.Began;
            lastPosition = next.Position;
            touch = new Touch(0, next.Position, next.Phase);
            return true;
        }
        if (onScreen)
        {
            var phase = mousePosition == lastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
            lastPosition = mousePosition;
            touch = new Touch(0, mousePosition, phase);
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Drops the synthesised touch without an end phase (real touches took over, or the source changed).</summary>
    public void Cancel()
    {
        pending.Clear();
        onScreen = false;
    }
}
