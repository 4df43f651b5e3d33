namespace Engine.Tweening;

/// <summary>
/// Drives any value through a getter and a setter: the start is read when the tween begins (or given up front for a
/// virtual tween), the end is fixed when it is built.
/// </summary>
internal sealed class ValueTween<T, TValue> : Tween
    where T : struct
    where TValue : ITweenValue<T>
{
    private readonly Func<T>? get;
    private readonly Action<T> set;
    private readonly T end;
    private T start;

    public ValueTween(EngineObject? target, Func<T> get, Action<T> set, T end, float duration)
        : base(target, Math.Max(0, duration))
    {
        this.get = get;
        this.set = set;
        this.end = end;
    }

    /// <summary>A virtual tween: from a given start, with no target to read.</summary>
    public ValueTween(T start, T end, float duration, Action<T> set) : base(null, Math.Max(0, duration))
    {
        this.start = start;
        this.end = end;
        this.set = set;
    }

    private protected override void CaptureStart()
    {
        if (get is not null) start = get();
    }

    private protected override void Apply(float eased) => set(TValue.Blend(start, end, eased));

    private protected override double Distance() => TValue.Distance(start, end);
}
