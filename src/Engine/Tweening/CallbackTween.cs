namespace Engine.Tweening;

/// <summary>A delayed call: nothing to animate, its callback runs when its time is up (before its complete callback).</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action callback;

    public CallbackTween(float delay, Action callback) : base(null, Math.Max(0, delay))
    {
        this.callback = callback;
        Unscaled = true;
    }

    private protected override void OnReachedEnd() => Invoke(callback);
}
