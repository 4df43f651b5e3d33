namespace Engine.UI;

/// <summary>
/// The listeners of a button's click, called in the order they were added. A listener that throws is logged and the
/// others still run. Adding or removing during an invoke takes effect from the next invoke.
/// </summary>
public sealed class ButtonClickEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Takes out the most recently added listener equal to <paramref name="listener"/>; an absent one is a no-op.</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var remaining = new Action[listeners.Length - 1];
        Array.Copy(listeners, remaining, index);
        Array.Copy(listeners, index + 1, remaining, index, remaining.Length - index);
        listeners = remaining;
    }

    public void Invoke()
    {
        // The array is replaced, never changed, on add and remove: this loop walks the list as it was at the start.
        var current = listeners;
        foreach (var listener in current)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"A click listener failed: {e}");
            }
        }
    }
}
