using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The arch a lane's enemies come through. Its label counts the lane's enemies still to come; the animator opens and
/// closes the arch.
/// </summary>
public class Gate : Component
{
    public static readonly int OpenHash = AnimatorHash.Of("OpenGate");
    public static readonly int CloseHash = AnimatorHash.Of("CloseGate");

    private Animator _animator = null!;
    private Text _remainText = null!;

    protected override void OnCreated()
    {
        _animator = GetComponentInChildren<Animator>(true)!;
        _remainText = GetComponentInChildren<Text>(true)!;
    }

    public void OpenGate()
    {
        _animator.Play(OpenHash);
    }

    public void CloseGate()
    {
        _animator.Play(CloseHash);
    }

    /// <summary>Shows <paramref name="count"/> with a short shake; a count of 0 then shrinks the label away.</summary>
    public void SetText(int count)
    {
        var label = _remainText.Transform;
        label.LocalScale = new Vector3(5f, 5f, 5f);
        _remainText.Value = string.Format("{0}", count);
        // The engine's shake draws every jolt's direction from the random source, which is the full randomness asked for.
        var shake = label.TweenShakeScale(0.1f, 0.5f, 3, 90f, true);
        if (count == 0) shake.OnComplete(() => label.TweenScale(Vector3.Zero, 0.2f));
    }
}
