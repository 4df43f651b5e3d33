namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. The playhead moves by the sequence's clock and each item is driven from
/// it, so the time a frame overshoots one item carries into the next: the sequence lasts exactly the length of its
/// timeline. Items that start at the same time run in the order they were placed. A sequence can be built only before
/// its first update; its timeline runs linearly (each item has its own ease).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = [];
    private double lastPlacedStart;

    internal Sequence() : base(null, 0) { }

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(DurationSeconds, NotNull(tween), null);

    /// <summary>Places <paramref name="tween"/> at the start time of the item placed last (time 0 in an empty sequence).</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedStart, NotNull(tween), null);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds on the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(time, NotNull(tween), null);

    /// <summary>Runs <paramref name="callback"/> when the playhead passes the end of everything placed so far.</summary>
    public Sequence AppendCallback(Action callback) => Place(DurationSeconds, null, NotNull(callback));

    /// <summary>Runs <paramref name="callback"/> at the start time of the item placed last.</summary>
    public Sequence JoinCallback(Action callback) => Place(lastPlacedStart, null, NotNull(callback));

    /// <summary>Runs <paramref name="callback"/> when the playhead passes <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback) => Place(time, null, NotNull(callback));

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild()) DurationSeconds += Math.Max(0, seconds);
        return this;
    }

    private Sequence Place(double time, Tween? tween, Action? callback)
    {
        if (!CanBuild()) return this;
        if (tween is not null)
        {
            if (!tween.IsActive || tween.HasRun || tween.Parent is not null || ReferenceEquals(tween, this))
            {
                Log.Warning("Only a new tween that is in no sequence yet can be added to a sequence; it is ignored.");
                return this;
            }
            tween.Parent = this;
            tween.FixDurationForSequence();
        }
        time = Math.Max(0, time);
        int index = items.Count;
        while (index > 0 && items[index - 1].Start > time) index--;
        items.Insert(index, new Item(time, tween, callback));
        lastPlacedStart = time;
        DurationSeconds = Math.Max(DurationSeconds, time + (tween?.TotalLength ?? 0));
        return this;
    }

    private static T NotNull<T>(T value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? name = null) where T : class =>
        value ?? throw new ArgumentNullException(name);

    /// <summary>True while items may still be placed: the sequence is alive, has not had its first update and sits in
    /// no other sequence.</summary>
    public bool CanExtend => IsActive && !HasRun && Parent is null;

    private bool CanBuild()
    {
        if (CanExtend) return true;
        if (IsActive)
            Log.Warning("A sequence that has started or sits inside another sequence cannot be extended; the item is ignored.");
        return false;
    }

    internal override bool HasDeadOwner()
    {
        if (base.HasDeadOwner()) return true;
        foreach (var item in items)
            if (!item.Done && item.Tween is not null && item.Tween.HasDeadOwner()) return true;
        return false;
    }

    private protected override void Evaluate(double local)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Start > local + TimeEpsilon) break;
            if (item.Done) continue;
            if (item.Tween is { } tween)
            {
                if (tween.GoTo(local - item.Start)) items[i] = item with { Done = true };
            }
            else
            {
                // Marked before it runs: a callback that completes this sequence must not run twice.
                items[i] = item with { Done = true };
                Invoke(item.Callback);
            }
            if (!IsActive) return;
        }
    }

    private protected override void EndChildren()
    {
        foreach (var item in items)
            if (!item.Done) item.Tween?.KillSilently();
    }

    private readonly record struct Item(double Start, Tween? Tween, Action? Callback, bool Done = false);
}
